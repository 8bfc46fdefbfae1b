using System.Text;
using System.Text.Json;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Storage;

/// <summary>
/// Preferences in one JSON object on disk (numbers for ints, strings for strings). Each write
/// replaces the file atomically; an unreadable file is moved aside, never silently overwritten.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    private readonly PreferenceValues values = new();
    private readonly Log log;
    private readonly TimeProvider clock;
    private bool readOnly;

    public JsonFilePreferences(string path, Log log, TimeProvider? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        Load();
    }

    public string Path { get; }

    public int GetInt(string key) => values.GetInt(key);

    public string GetString(string key) => values.GetString(key);

    public void SetInt(string key, int value)
    {
        values.Set(key, value);
        Save();
    }

    public void SetString(string key, string value)
    {
        values.Set(key, value);
        Save();
    }

    private void Load()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the top level is not an object");
            }

            foreach (var entry in document.RootElement.EnumerateObject())
            {
                Read(entry);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            KeepAside(ex.Message);
        }
    }

    private void Read(JsonProperty entry)
    {
        switch (entry.Value.ValueKind)
        {
            case JsonValueKind.Number when entry.Value.TryGetInt32(out var number):
                values.Set(entry.Name, number);
                break;
            case JsonValueKind.String:
                values.Set(entry.Name, entry.Value.GetString()!);
                break;
            default:
                throw new InvalidDataException($"the value of \"{entry.Name}\" is neither a 32-bit integer nor a string");
        }
    }

    private void KeepAside(string reason)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{Path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{Path}.unreadable-{stamp}-{n}";
        }

        try
        {
            File.Move(Path, aside);
            log.Warning($"Preferences file {Path} could not be read ({reason}); kept it as {aside} and started from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {Path} could not be read ({reason}) nor moved aside ({ex.Message}); starting from defaults without saving over it.");
            readOnly = true;
        }

        values.Clear();
    }

    private void Save()
    {
        if (readOnly)
        {
            return;
        }

        var temporary = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be saved to {Path}: {ex.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
