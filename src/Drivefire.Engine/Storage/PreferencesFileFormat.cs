using System.Text;
using System.Text.Json;

namespace Drivefire.Engine.Storage;

/// <summary>
/// The file is one JSON object: numbers for ints, strings for strings. A key whose value is
/// anything else is rejected on its own, so one bad value never costs the others.
/// </summary>
internal static class PreferencesFileFormat
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The good keys and the rejected ones (with their JSON text); throws when the file as a whole is not an object.</summary>
    public static (Dictionary<string, object> Values, List<KeyValuePair<string, string>> Rejected) Parse(ReadOnlyMemory<byte> bytes)
    {
        // Many editors start a UTF-8 file with a byte-order mark; the JSON reader does not accept one.
        if (bytes.Span.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var rejected = new List<KeyValuePair<string, string>>();
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not an object");
        }

        foreach (var entry in document.RootElement.EnumerateObject())
        {
            switch (entry.Value.ValueKind)
            {
                case JsonValueKind.Number when entry.Value.TryGetInt32(out var number):
                    values[entry.Name] = number;
                    break;
                case JsonValueKind.String:
                    values[entry.Name] = entry.Value.GetString()!;
                    break;
                default:
                    values.Remove(entry.Name);
                    rejected.Add(new(entry.Name, entry.Value.GetRawText()));
                    break;
            }
        }

        return (values, rejected);
    }

    public static byte[] Serialize(IEnumerable<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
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
