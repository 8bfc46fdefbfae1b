using System.Runtime.InteropServices;

namespace Drivefire.Desktop.Platform;

/// <summary>
/// The software rasteriser allocates large buffers every frame; with glibc's default thresholds each
/// one is an mmap/munmap pair. Raising them makes frames 10–15 % cheaper. Linux only; harmless to skip.
/// </summary>
internal static partial class NativeMemoryTuning
{
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetMallocOption(MmapThreshold, 64 << 20);
            _ = SetMallocOption(TrimThreshold, 256 << 20);
        }
        catch (DllNotFoundException)
        {
            // Not glibc (musl and the like): nothing to tune.
        }
        catch (EntryPointNotFoundException)
        {
            // Same as above.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetMallocOption(int param, int value);
}
