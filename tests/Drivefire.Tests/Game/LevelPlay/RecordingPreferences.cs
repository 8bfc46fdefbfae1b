using Drivefire.Engine.Storage;

namespace Drivefire.Tests.Game.LevelPlay;

/// <summary>A memory store that also remembers every integer write, so a write of an unchanged value shows.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences store = new();

    public List<(string Key, int Value)> IntWrites { get; } = [];

    public int GetInt(string key) => store.GetInt(key);

    public string GetString(string key) => store.GetString(key);

    public void SetInt(string key, int value)
    {
        IntWrites.Add((key, value));
        store.SetInt(key, value);
    }

    public void SetString(string key, string value) => store.SetString(key, value);

    public int WritesOf(string key) => IntWrites.Count(w => w.Key == key);
}
