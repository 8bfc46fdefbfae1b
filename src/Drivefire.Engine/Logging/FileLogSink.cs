using System.Globalization;

namespace Drivefire.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a file, flushed per line so a crash keeps the tail. Each run starts
/// a fresh file; the last few runs' files are kept beside it as "name.1.log" (newest) to "name.N.log".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeptRuns = 5;

    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        Rotate(Path);
        writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public static string RunFile(string path, int runsAgo)
    {
        var extension = System.IO.Path.GetExtension(path);
        var stem = path[..^extension.Length];
        return string.Create(CultureInfo.InvariantCulture, $"{stem}.{runsAgo}{extension}");
    }

    public void Write(LogLevel level, string message) =>
        writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {message}");

    public void Dispose() => writer.Dispose();

    // A file another run still holds open, or one we may not move, stays where it is: losing
    // rotation is better than losing the log.
    private static void Rotate(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            for (var runsAgo = KeptRuns - 1; runsAgo >= 1; runsAgo--)
            {
                var older = RunFile(path, runsAgo);
                if (File.Exists(older))
                {
                    File.Move(older, RunFile(path, runsAgo + 1), overwrite: true);
                }
            }

            File.Move(path, RunFile(path, 1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
