namespace Drivefire.Engine.Storage;

/// <summary>A store that lives as long as the process; for tests, throwaway runs and replays.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceValues values = new();

    public MemoryPreferences()
    {
    }

    /// <summary>Starts with these keys; each value must be an int or a string.</summary>
    public MemoryPreferences(IEnumerable<KeyValuePair<string, object>> entries)
    {
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int number:
                    values.Set(key, number);
                    break;
                case string text:
                    values.Set(key, text);
                    break;
                default:
                    throw new ArgumentException($"the value of \"{key}\" is neither an int nor a string", nameof(entries));
            }
        }
    }

    public int GetInt(string key) => values.GetInt(key);

    public string GetString(string key) => values.GetString(key);

    public void SetInt(string key, int value) => values.Set(key, value);

    public void SetString(string key, string value) => values.Set(key, value);
}
