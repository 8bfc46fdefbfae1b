using System.Runtime.InteropServices;

namespace Drivefire.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so a file renamed into it is still there after a power
/// cut. Windows commits the rename itself; elsewhere the folder is opened and synced.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnlyDirectoryFlags = 0x10000; // O_RDONLY | O_DIRECTORY on Linux
    private const int MacReadOnlyDirectoryFlags = 0x100000; // O_RDONLY | O_DIRECTORY on macOS

    /// <summary>False when the folder could not be synced; the rename itself has happened either way.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        try
        {
            var descriptor = Open(folder, OperatingSystem.IsMacOS() ? MacReadOnlyDirectoryFlags : ReadOnlyDirectoryFlags);
            if (descriptor < 0)
            {
                return false;
            }

            var synced = Sync(descriptor) == 0;
            Close(descriptor);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
