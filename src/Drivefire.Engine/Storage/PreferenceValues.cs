namespace Drivefire.Engine.Storage;

/// <summary>The values behind a store: each key holds an int or a string.</summary>
internal sealed class PreferenceValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    public int GetInt(string key) => values.TryGetValue(Checked(key), out var value) && value is int number ? number : 0;

    public string GetString(string key) => values.TryGetValue(Checked(key), out var value) && value is string text ? text : "";

    public void Set(string key, int value) => values[Checked(key)] = value;

    public void Set(string key, string value) => values[Checked(key)] = value ?? throw new ArgumentNullException(nameof(value));

    public void Clear() => values.Clear();

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
