/*
 * Reads the preferences file at start and again within each save, and decides what happens when it
 * cannot be used. Load clears a leftover temporary file under the lock, then copies the keys from
 * ReadFile into values. ReadFile moves an unusable file aside whole; one with only some bad keys
 * is copied aside and rewritten at the next Flush. If setting it aside fails, neverWriteReason is
 * set and Save refuses to write.
 */
using System.Globalization;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Storage;

public sealed partial class JsonFilePreferences
{
    private const int ListedBadKeys = 5;

    private string LockPath => Target + ".lock";

    /// <summary>
    /// In the target's own folder, so the final move is a rename within one directory.
    /// </summary>
    private string TemporaryPath => Target + ".tmp";

    private string Folder => System.IO.Path.GetDirectoryName(Target)!;

    private void Load()
    {
        if (Directory.Exists(Target))
        {
            neverWriteReason = "it is a folder, not a file";
            Problem(neverWriteReason);
            return;
        }

        try
        {
            // The lock path lies inside this folder, so the folder is created first.
            Directory.CreateDirectory(Folder);
            using (PreferencesLock.Acquire(LockPath))
            {
                RemoveInterruptedSave();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported without stopping the load, because the file may still be readable when the
            // folder or lock is not writable.
            Problem(e.Message);
        }

        if (File.Exists(Target) && IsReadOnly(Target))
        {
            // Only saving is affected: the keys are still read below, and Save tests the flag
            // again each time.
            Problem("the file is read-only");
        }

        if (ReadFile() is { } stored)
        {
            foreach (var (key, value) in stored)
            {
                // Stored values bypass the unsaved set, so loading leaves HasUnsavedChanges false.
                values.SetStored(key, value);
            }
        }
    }

    /// <summary>Only a save that was cut short (a kill, a power cut) leaves the temporary file; the lock says no other copy is writing it now.</summary>
    private void RemoveInterruptedSave()
    {
        if (File.Exists(TemporaryPath))
        {
            File.Delete(TemporaryPath);
            log.Info($"Removed {TemporaryPath}, left by a save that was cut short.");
        }
    }

    /// <summary>The readable keys on disk, or null when there is no file or it had to be set aside.</summary>
    private Dictionary<string, object>? ReadFile()
    {
        try
        {
            if (!File.Exists(Target))
            {
                return null;
            }

            // Measured before reading, so an oversized file is not pulled into memory; exactly
            // 1,048,576 bytes is still accepted.
            var length = new FileInfo(Target).Length;
            if (length > MaximumFileBytes)
            {
                KeepAside(string.Create(CultureInfo.InvariantCulture, $"it is {length} bytes, more than the {MaximumFileBytes} a preferences file may hold"), move: true);
                return null;
            }

            var (stored, rejected) = PreferencesFileFormat.Parse(File.ReadAllBytes(Target));
            // Each save reads the file again, so keys already reported stay quiet; a single new
            // bad key reports the whole list.
            if (rejected.Any(r => !reportedBadKeys.Contains(r.Key)))
            {
                ReportBadKeys(rejected);
            }

            return stored;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            KeepAside(e.Message, move: true);
            return null;
        }
    }

    private void ReportBadKeys(List<KeyValuePair<string, string>> rejected)
    {
        foreach (var (key, _) in rejected)
        {
            reportedBadKeys.Add(key);
        }

        var listed = string.Join(", ", rejected.Take(ListedBadKeys).Select(r => $"\"{LogText.Printable(r.Key, 60)}\": {LogText.Printable(r.Value, 60)}"));
        // Seven bad keys give five listed and "and 2 more".
        if (rejected.Count > ListedBadKeys)
        {
            listed += string.Create(CultureInfo.InvariantCulture, $" and {rejected.Count - ListedBadKeys} more");
        }

        // Copied rather than moved, because the good keys stay in use and the original remains in
        // place until the next save replaces it.
        var aside = KeepAside(reason: null, move: false);
        var kept = aside is null ? "" : $" The file as it was is kept as {aside}.";
        log.Warning($"Preferences file {Target}: {listed} is neither a 32-bit integer nor a string, so it reads as its default; every other key is kept.{kept}");
        // Rewrite without the bad keys, so the warning comes once.
        changedSinceLastTry = true;
    }

    /// <summary>
    /// Moves (or copies) the file to a new name beside it. Returns that name, or null when it could
    /// not be kept; then nothing is ever written over the original.
    /// </summary>
    private string? KeepAside(string? reason, bool move)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Target}.unreadable-{stamp}";
        // The stamp is only as fine as a second, so a second file set aside within it gets the
        // suffix -2, the next -3.
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{Target}.unreadable-{stamp}-{n}");
        }

        try
        {
            if (move)
            {
                File.Move(Target, aside);
                log.Warning($"Preferences file {Target} could not be read ({reason}); kept it as {aside}, and its keys read as their defaults.");
            }
            else
            {
                File.Copy(Target, aside);
            }

            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Also stops a save already under way, which tests this field again after ReadFile
            // returns.
            neverWriteReason = $"the file could not be read and could not be kept aside ({ex.Message})";
            log.Error($"Preferences file {Target} could not be read{(reason is null ? "" : $" ({reason})")} nor kept aside ({ex.Message}); not saving over it.");
            Problem(neverWriteReason);
            return null;
        }
    }

    /// <summary>
    /// On Unix only the owner's write bit is looked at: mode 0444 counts as read-only, 0644 does
    /// not.
    /// </summary>
    private static bool IsReadOnly(string file) =>
        OperatingSystem.IsWindows()
            ? File.GetAttributes(file).HasFlag(FileAttributes.ReadOnly)
            : (File.GetUnixFileMode(file) & UnixFileMode.UserWrite) == 0;
}
