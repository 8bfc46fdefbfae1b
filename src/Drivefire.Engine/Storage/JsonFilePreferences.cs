using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Storage;

/// <summary>
/// Preferences in one JSON object on disk (numbers for ints, strings for strings). Writes are
/// gathered and stored once a frame: under a lock, merged with what another running copy may
/// have saved meanwhile, then replaced atomically through any symlink, keeping the file's mode.
/// A bad key falls back to its default on its own; an unreadable file is moved aside, never
/// silently overwritten; a read-only file is left alone.
/// </summary>
public sealed partial class JsonFilePreferences : IPreferences
{
    /// <summary>The game keeps a few dozen keys; a file far beyond that is set aside like a corrupt one.</summary>
    public const long MaximumFileBytes = 1 << 20;

    private readonly PreferenceValues values;
    private readonly Dictionary<string, object> unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedBadKeys = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider clock;
    private string? neverWriteReason;
    private bool changedSinceLastTry;

    public JsonFilePreferences(string path, Log log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.GetFullPath(path);
        Target = FollowLinks(Path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        values = new PreferenceValues(ReportReadAsOtherType);
        Load();
    }

    /// <summary>The file as named; may be a symlink.</summary>
    public string Path { get; }

    /// <summary>The file actually read and replaced: <see cref="Path"/> with every symlink followed.</summary>
    public string Target { get; }

    /// <summary>Why progress cannot be saved at the moment (naming the file), or null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised once for each new reason progress cannot be saved, with <see cref="SaveProblem"/>.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Changes not yet on disk.</summary>
    public bool HasUnsavedChanges => unsaved.Count > 0;

    /// <summary>Every key and its value (an int or a string), in key order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => [.. values.Entries.OrderBy(e => e.Key, StringComparer.Ordinal)];

    public int GetInt(string key) => values.GetInt(key);

    public string GetString(string key) => values.GetString(key);

    public void SetInt(string key, int value)
    {
        values.Set(key, value);
        unsaved[key] = value;
        changedSinceLastTry = true;
    }

    public void SetString(string key, string value)
    {
        values.Set(key, value);
        unsaved[key] = value;
        changedSinceLastTry = true;
    }

    /// <summary>One write for every change since the last call; a failed write is tried again after the next change.</summary>
    public void Flush()
    {
        if (!changedSinceLastTry)
        {
            return;
        }

        changedSinceLastTry = false;
        Save();
    }

    private static string FollowLinks(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: writing would fail the same way; report it then.
            return path;
        }
    }

    private void ReportReadAsOtherType(string key, object stored)
    {
        var (holds, wanted) = stored is int ? ("the number", "a string") : ("the string", "a number");
        log.Warning($"Preferences key \"{LogText.Printable(key)}\" in {Target} holds {holds} {LogText.Printable(Shown(stored), 60)} but was read as {wanted}; the default is used.");
    }

    private static string Shown(object value) => value is string text ? $"\"{text}\"" : value.ToString()!;

    private void Problem(string reason)
    {
        var problem = $"Progress cannot be saved to {Target}: {reason}";
        if (problem == SaveProblem)
        {
            return;
        }

        SaveProblem = problem;
        log.Error(problem);
        SaveFailed?.Invoke(problem);
    }

    private void Saved()
    {
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            log.Info($"Progress is saved to {Target} again.");
        }
    }
}
