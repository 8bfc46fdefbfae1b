/*
 * Stores message text in call order and drops the level. Write, Clear and Lines share one lock;
 * Contains and Count search the snapshot that Lines returns.
 */
namespace Drivefire.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and replay checks.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly Lock gate = new();
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                // A copy, so callers can enumerate it while other threads write.
                return [.. lines];
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            lines.Add(message);
        }
    }

    public bool Contains(string line) => Lines.Contains(line);

    public int Count(string line) => Lines.Count(l => l == line);

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }
}
