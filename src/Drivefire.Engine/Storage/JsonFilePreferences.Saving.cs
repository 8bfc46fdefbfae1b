/*
 * Writes the preferences to disk when Flush finds changes. Save merges this copy's values with the
 * file's current keys under the lock, and Replace swaps the result in by a rename, so the target
 * is not seen half written. The unsaved set is cleared only afterwards, so a failed save keeps its
 * changes for the next attempt.
 */
namespace Drivefire.Engine.Storage;

public sealed partial class JsonFilePreferences
{
    private void Save()
    {
        if (neverWriteReason is not null)
        {
            Problem(neverWriteReason);
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            using (PreferencesLock.Acquire(LockPath))
            {
                // On Unix a rename needs write permission on the folder, not the file, so it would
                // replace a read-only file without this test.
                if (File.Exists(Target) && IsReadOnly(Target))
                {
                    Problem("the file is read-only");
                    return;
                }

                // Another running copy may have saved since; its keys stay unless this copy changed them.
                var merged = new Dictionary<string, object>(values.Entries, StringComparer.Ordinal);
                foreach (var (key, value) in ReadFile() ?? [])
                {
                    // With a=1, b=2 on disk and only b set to 5 here, the result is a=1, b=5, and
                    // a reads 1 in memory too.
                    if (!unsaved.ContainsKey(key))
                    {
                        merged[key] = value;
                        values.SetStored(key, value);
                    }
                }

                // ReadFile may just have failed to set a bad file aside; writing now would destroy
                // its only copy.
                if (neverWriteReason is not null)
                {
                    return;
                }

                Replace(PreferencesFileFormat.Serialize(merged));
            }

            unsaved.Clear();
            Saved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem(e.Message);
        }
    }

    /// <summary>Temporary file beside the target, flushed, given the target's mode, renamed over it, then the folder synced.</summary>
    private void Replace(byte[] content)
    {
        // Taken before the move, since the renamed file brings its own mode with it.
        UnixFileMode? mode = !OperatingSystem.IsWindows() && File.Exists(Target) ? File.GetUnixFileMode(Target) : null;
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                // Forced to disk before the rename; otherwise a power cut could leave the new name
                // pointing at incomplete content.
                stream.Flush(flushToDisk: true);
            }

            if (mode is { } kept && !OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(TemporaryPath, kept);
            }

            File.Move(TemporaryPath, Target, overwrite: true);
        }
        catch
        {
            TryDelete(TemporaryPath);
            throw;
        }

        // The result is not used: the new file is already in place, whether or not the folder
        // could be synced.
        DirectorySync.Flush(Folder);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
