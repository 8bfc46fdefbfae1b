using System.Diagnostics;
using System.Globalization;

namespace Drivefire.Desktop.Platform;

/// <summary>
/// The window's scratch folder in the temporary directory, one per process. A process killed
/// outright cannot remove its own, so each start removes those whose process is gone.
/// </summary>
internal static class CaptureScratch
{
    private const string Prefix = "drivefire-capture-";

    public static string For(int processId, string? root = null) =>
        Path.Combine(root ?? Path.GetTempPath(), Prefix + processId.ToString(CultureInfo.InvariantCulture));

    /// <summary>Removes the scratch folders of processes that no longer run; returns how many went.</summary>
    public static int RemoveLeftovers(string? root = null)
    {
        var removed = 0;
        foreach (var folder in Directory.EnumerateDirectories(root ?? Path.GetTempPath(), Prefix + "*"))
        {
            var suffix = Path.GetFileName(folder)[Prefix.Length..];
            if (!int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || IsRunning(id))
            {
                continue;
            }

            try
            {
                Directory.Delete(folder, recursive: true);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another start got there first, or it is not ours to remove.
            }
        }

        return removed;
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
