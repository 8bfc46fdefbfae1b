namespace Drivefire.Engine.Storage;

/// <summary>
/// The key-value store the game keeps between runs. Keys are case-sensitive; an absent int reads
/// 0, an absent string reads "", and a key of the other type reads that type's default.
/// </summary>
public interface IPreferences
{
    int GetInt(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);

    /// <summary>Stores what changed since the last call; the world calls it once at the end of every frame.</summary>
    void Flush() { }
}
