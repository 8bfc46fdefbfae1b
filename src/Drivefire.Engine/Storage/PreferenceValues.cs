namespace Drivefire.Engine.Storage;

/// <summary>The values behind a store: each key holds an int or a string.</summary>
internal sealed class PreferenceValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> mismatchesReported = new(StringComparer.Ordinal);
    private readonly Action<string, object>? readAsOtherType;

    /// <param name="readAsOtherType">Told once per key when a key is read as the type it does not hold.</param>
    public PreferenceValues(Action<string, object>? readAsOtherType = null)
    {
        this.readAsOtherType = readAsOtherType;
    }

    public IEnumerable<KeyValuePair<string, object>> Entries => values;

    public int GetInt(string key)
    {
        if (!values.TryGetValue(Checked(key), out var value))
        {
            return 0;
        }

        if (value is int number)
        {
            return number;
        }

        Mismatch(key, value);
        return 0;
    }

    public string GetString(string key)
    {
        if (!values.TryGetValue(Checked(key), out var value))
        {
            return "";
        }

        if (value is string text)
        {
            return text;
        }

        Mismatch(key, value);
        return "";
    }

    public void Set(string key, int value) => values[Checked(key)] = value;

    public void Set(string key, string value) => values[Checked(key)] = value ?? throw new ArgumentNullException(nameof(value));

    /// <summary>A value already known to be an int or a string.</summary>
    public void SetStored(string key, object value) => values[key] = value;

    public void Clear() => values.Clear();

    private void Mismatch(string key, object stored)
    {
        if (readAsOtherType is not null && mismatchesReported.Add(key))
        {
            readAsOtherType(key, stored);
        }
    }

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
