namespace Drivefire.Engine.Logging;

/// <summary>
/// The console: warnings and errors on the error stream, notices plainly; every other line only
/// when <see cref="Verbose"/> is set, so the console holds what a player needs and the log file the rest.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public bool Verbose { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !Verbose)
        {
            return;
        }

        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(level is LogLevel.Info or LogLevel.Notice ? message : $"{level}: {message}");
    }
}
