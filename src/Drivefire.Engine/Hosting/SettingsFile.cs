using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Hosting;

/// <summary>
/// The settings file: a JSON object whose nested objects give dotted keys. Reading never stops the
/// game: a file that is not one JSON object is moved aside and defaults load; a key this build does
/// not know, or a value that does not fit it, is skipped with a warning and the other keys load, and
/// so are both ends of a range set the wrong way round.
/// Writing changes only the keys it is given and keeps everything else in the file.
/// </summary>
public sealed class SettingsFile(string path, SettingsSchema schema, Log log)
{
    public string Path { get; } = path;

    public AppSettings Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path))
            {
                return AppSettings.Empty;
            }

            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings file {Path} cannot be read ({e.Message}); using the defaults");
            return AppSettings.Empty;
        }

        if (Parse(text, out var problem) is not { } root)
        {
            MoveAside(problem);
            return AppSettings.Empty;
        }

        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        Flatten(root, "", pairs);
        // A range set the wrong way round is two keys that do not fit together: both go, as one bad key would.
        foreach (var (low, high, clash) in schema.Clashes(pairs))
        {
            pairs.Remove(low);
            pairs.Remove(high);
            log.Warning($"settings file {Path}: {clash}; both skipped, using their defaults");
        }

        return new AppSettings(pairs);
    }

    /// <summary>Sets <paramref name="values"/> and drops the keys starting with <paramref name="dropPrefix"/> that are not among them; replaces the file atomically.</summary>
    public void Save(IEnumerable<KeyValuePair<string, string>> values, string? dropPrefix = null)
    {
        var root = (File.Exists(Path) ? Parse(SafeRead(), out _) : null) ?? new JsonObject();
        var given = values.ToDictionary(StringComparer.Ordinal);
        if (dropPrefix is not null)
        {
            var flat = new Dictionary<string, string>(StringComparer.Ordinal);
            Flatten(root, "", flat, quiet: true);
            foreach (var key in flat.Keys.Where(k => k.StartsWith(dropPrefix, StringComparison.Ordinal) && !given.ContainsKey(k)))
            {
                Remove(root, key);
            }
        }

        foreach (var (key, value) in given)
        {
            Remove(root, key);
            Place(root, key, ToNode(key, value));
        }

        Prune(root);
        var full = System.IO.Path.GetFullPath(Path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                root.WriteTo(writer);
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, full, overwrite: true);
    }

    private string SafeRead()
    {
        try
        {
            return File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static JsonObject? Parse(string text, out string problem)
    {
        try
        {
            var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            problem = node is JsonObject ? "" : "it must hold one JSON object";
            return node as JsonObject;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private void MoveAside(string problem)
    {
        var copy = string.Create(CultureInfo.InvariantCulture, $"{Path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        try
        {
            File.Move(Path, copy, overwrite: true);
            log.Warning($"settings file {Path} is damaged ({problem}); moved it to {copy} and using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings file {Path} is damaged ({problem}) and could not be moved aside ({e.Message}); using the defaults");
        }
    }

    private void Flatten(JsonObject node, string prefix, Dictionary<string, string> into, bool quiet = false)
    {
        foreach (var (name, child) in node)
        {
            var key = prefix.Length == 0 ? name : $"{prefix}.{name}";
            string? value = child switch
            {
                JsonObject inner => null,
                JsonValue leaf when leaf.GetValueKind() == JsonValueKind.String => leaf.GetValue<string>(),
                JsonValue leaf when leaf.GetValueKind() is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => leaf.ToJsonString(),
                _ => null,
            };
            if (child is JsonObject nested)
            {
                Flatten(nested, key, into, quiet);
            }
            else if (value is null)
            {
                Skip(quiet, key, child?.ToJsonString() ?? "null", "must be a string, a number or true/false");
            }
            else if (schema.Problem(key, value) is { } problem)
            {
                Skip(quiet, key, value, problem);
            }
            else
            {
                into[key] = value.Trim();
            }
        }
    }

    private void Skip(bool quiet, string key, string value, string problem)
    {
        if (!quiet)
        {
            log.Warning($"settings file {Path}: \"{key}\" = {value} {problem}; skipped");
        }
    }

    private JsonNode ToNode(string key, string value) => schema.KindOf(key) switch
    {
        SettingsSchema.Kind.Number when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) => JsonValue.Create(n),
        SettingsSchema.Kind.TrueFalse when bool.TryParse(value, out var b) => JsonValue.Create(b),
        _ => JsonValue.Create(value),
    };

    // A key may sit flat ("a.b": 1) or nested ({"a": {"b": 1}}) at any depth; take out every form.
    private static void Remove(JsonObject node, string key)
    {
        node.Remove(key);
        for (var dot = key.IndexOf('.', StringComparison.Ordinal); dot > 0; dot = key.IndexOf('.', dot + 1))
        {
            if (node[key[..dot]] is JsonObject child)
            {
                Remove(child, key[(dot + 1)..]);
            }
        }
    }

    private static void Place(JsonObject node, string key, JsonNode value)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            node[key] = value;
            return;
        }

        var head = key[..dot];
        if (node[head] is not JsonObject child)
        {
            child = new JsonObject();
            node[head] = child;
        }

        Place(child, key[(dot + 1)..], value);
    }

    private static void Prune(JsonObject node)
    {
        foreach (var (name, child) in node.ToList())
        {
            if (child is JsonObject inner)
            {
                Prune(inner);
                if (inner.Count == 0)
                {
                    node.Remove(name);
                }
            }
        }
    }
}
