/*
 * Buffers formatted log lines in a bounded queue, with one lock guarding both writers and readers.
 */
using Drivefire.Engine.Logging;

namespace Drivefire.Desktop.Hosting;

/// <summary>The last lines of the log, kept in memory for a crash report.</summary>
internal sealed class RecentLogLines : ILogSink
{
    public const int Kept = 100;

    private readonly Lock gate = new();
    private readonly Queue<string> lines = new(Kept);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            // Dropping the oldest line first keeps the count from ever passing Kept.
            if (lines.Count == Kept)
            {
                lines.Dequeue();
            }

            lines.Enqueue($"{level,-7} {message}");
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                // Copied under the lock, so later writes cannot disturb a reader's enumeration.
                return [.. lines];
            }
        }
    }
}
