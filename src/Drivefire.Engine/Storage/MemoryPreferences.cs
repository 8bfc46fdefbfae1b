namespace Drivefire.Engine.Storage;

/// <summary>A store that lives as long as the process; for tests and throwaway runs.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceValues values = new();

    public int GetInt(string key) => values.GetInt(key);

    public string GetString(string key) => values.GetString(key);

    public void SetInt(string key, int value) => values.Set(key, value);

    public void SetString(string key, string value) => values.Set(key, value);
}
