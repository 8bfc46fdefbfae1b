namespace Drivefire.Engine.Logging;

public enum LogLevel
{
    Info,

    /// <summary>A line the player needs to see on the console too: where saves, logs and screenshots go.</summary>
    Notice,
    Warning,
    Error,
}
