using System.Diagnostics;

namespace Drivefire.Engine.Storage;

/// <summary>
/// An exclusive lock on a small file beside the preferences, held while one running copy reads,
/// merges and replaces them, so two copies take turns instead of overwriting each other. The
/// system drops the lock when its holder dies, even by kill -9.
/// </summary>
internal sealed class PreferencesLock : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly FileStream stream;

    private PreferencesLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>Waits a little while another copy holds the lock; an IOException when it is not given up, or the file cannot be made.</summary>
    public static PreferencesLock Acquire(string path)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // FileShare.None is an exclusive advisory lock on Unix and a share lock on Windows.
                return new PreferencesLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (File.Exists(path) && waited.Elapsed < Patience)
            {
                Thread.Sleep(5);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
