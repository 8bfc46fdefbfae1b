using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Drivefire.Desktop.Hosting;

/// <summary>What a player can send when the game stops on an error: the exception, the last log lines, the seed and the build.</summary>
internal static class CrashReport
{
    public static string Build =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private const string ToldKey = "drivefire.crash-report";

    /// <summary>Logs the exception, writes the report, logs where, and tells the player on the error stream, once for each exception; returns the report's path.</summary>
    public static string? Tell(GameSession session, Exception failure, TextWriter errors)
    {
        if (failure.Data.Contains(ToldKey))
        {
            return failure.Data[ToldKey] as string;
        }

        session.Log.Error($"unhandled exception: {failure}");
        var report = Write(session, failure, DateTimeOffset.UtcNow);
        failure.Data[ToldKey] = report;
        if (report is not null)
        {
            session.Log.Info($"crash report written to {report}");
        }

        errors.WriteLine(report is null
            ? $"Drivefire stopped on an error: {failure.Message}"
            : $"Drivefire stopped on an error: {failure.Message}. A report is in {report}");
        return report;
    }

    /// <summary>An exception on another thread (an ad callback, a timer) ends the process; report it first.</summary>
    public static IDisposable WatchOtherThreads(GameSession session, TextWriter errors)
    {
        UnhandledExceptionEventHandler handler = (_, e) =>
        {
            if (e.ExceptionObject is Exception failure)
            {
                Tell(session, failure, errors);
            }
        };
        AppDomain.CurrentDomain.UnhandledException += handler;
        return new Unsubscribe(() => AppDomain.CurrentDomain.UnhandledException -= handler);
    }

    /// <summary>Writes the report beside the log (the state folder unless --log says otherwise); null when even that failed.</summary>
    public static string? Write(GameSession session, Exception failure, DateTimeOffset now)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"crash-{now.UtcDateTime:yyyyMMdd-HHmmss-fff}.txt");
        var path = Path.Combine(session.LogFolder, name);
        try
        {
            File.WriteAllText(path, Text(session, failure, now));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Error($"the crash report could not be written to {path}: {e.Message}");
            return null;
        }
    }

    private static string Text(GameSession session, Exception failure, DateTimeOffset now)
    {
        var header = session.Header;
        var text = new StringBuilder();
        text.AppendLine("Drivefire crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {now.UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ}");
        text.AppendLine(CultureInfo.InvariantCulture, $"build: {Build}");
        text.AppendLine(CultureInfo.InvariantCulture, $"runtime: {RuntimeInformation.FrameworkDescription} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine(CultureInfo.InvariantCulture, $"seed: {header.Seed}");
        text.AppendLine(CultureInfo.InvariantCulture, $"start: {(header.Level is { } level ? $"level {level}" : header.Scene ?? "first scene")}{(header.Autoplay ? ", autoplay" : "")}");
        text.AppendLine(CultureInfo.InvariantCulture, $"scene: {session.World.Scenes.ActiveName}, frame {session.World.Clock.FrameCount}");
        text.AppendLine();
        text.AppendLine("exception:");
        text.AppendLine(failure.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"last {RecentLogLines.Kept} log lines at most:");
        foreach (var line in session.RecentLines)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }

    private sealed class Unsubscribe(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
