using System.Globalization;
using System.Text.Json;
using Drivefire.Engine;
using Drivefire.Game;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// The run summary that --summary asks for: one JSON object written when the game quits, however
/// it quits: the host's own fields, then the game's sections. The file is written beside its final
/// name and renamed over it, so a reader never sees half of one.
/// </summary>
internal static class RunSummaryFile
{
    /// <summary>Null when the folder the summary goes to exists, else why the path cannot work.</summary>
    public static string? CheckPath(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is null || Directory.Exists(folder) ? null : $"--summary: the folder '{folder}' does not exist";
    }

    /// <summary>Writes the summary; <paramref name="error"/> is the reason the run stopped early, if it did.</summary>
    public static void Write(string path, World world, int exitCode, string? error)
    {
        var full = Path.GetFullPath(path);
        var temporary = string.Create(CultureInfo.InvariantCulture, $"{full}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    WriteObject(json, world, exitCode, error);
                }

                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    public static void WriteObject(Utf8JsonWriter json, World world, int exitCode, string? error)
    {
        json.WriteStartObject();
        json.WriteNumber("exitCode", exitCode);
        json.WriteString("scene", world.Scenes.ActiveName);
        json.WriteNumber("gameSeconds", Math.Round(world.Clock.Time, 3));
        json.WriteNumber("frames", world.Clock.FrameCount);
        json.WriteString("stateHash", WorldStateHash.Compute(world).ToString("x16", CultureInfo.InvariantCulture));
        RunSummary.Write(json, world);
        if (error is not null)
        {
            json.WriteString("error", error);
        }

        json.WriteEndObject();
    }
}
