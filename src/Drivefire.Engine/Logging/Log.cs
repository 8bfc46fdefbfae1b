/*
 * Passes each message to the sinks in the order they were added, on the caller's thread. One lock
 * covers the list and the writes, so lines from different threads reach the sinks one at a time.
 */
namespace Drivefire.Engine.Logging;

/// <summary>The game's log. Messages reach every sink unchanged; sinks add their own decoration.</summary>
public sealed class Log
{
    private readonly Lock gate = new();
    private readonly List<ILogSink> sinks = [];

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Notice(string message) => Write(LogLevel.Notice, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Held through the loop so that AddSink on another thread cannot change the list during
        // enumeration.
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
