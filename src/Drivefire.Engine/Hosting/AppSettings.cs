using System.Globalization;

namespace Drivefire.Engine.Hosting;

/// <summary>
/// Application settings as dotted keys ("ads.fillRate", "links.rate"): a settings file overlaid
/// by command-line pairs, both checked against the build's <see cref="SettingsSchema"/> first.
/// Absent keys give the caller's fallback; a malformed value is an error naming the key, never a
/// silent default.
/// </summary>
public sealed class AppSettings
{
    private readonly Dictionary<string, string> values;

    public AppSettings(IEnumerable<KeyValuePair<string, string>> values) =>
        this.values = new Dictionary<string, string>(values, StringComparer.Ordinal);

    public static AppSettings Empty { get; } = new([]);

    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>These settings with the other's keys taking precedence.</summary>
    public AppSettings With(AppSettings overrides)
    {
        var merged = new Dictionary<string, string>(values, StringComparer.Ordinal);
        foreach (var (key, value) in overrides.values)
        {
            merged[key] = value;
        }

        return new AppSettings(merged);
    }

    public AppSettings With(string key, string value) => With(new AppSettings([new(key, value)]));

    public string GetString(string key, string fallback) => values.GetValueOrDefault(key, fallback);

    public float GetFloat(string key, float fallback) =>
        Parse(key, fallback, static (string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v), "a number");

    public int GetInt(string key, int fallback) =>
        Parse(key, fallback, static (string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v), "a whole number");

    public bool GetBool(string key, bool fallback) =>
        Parse(key, fallback, static (string s, out bool v) => bool.TryParse(s, out v), "true or false");

    private delegate bool TryParse<T>(string text, out T value);

    private T Parse<T>(string key, T fallback, TryParse<T> parse, string expected)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return fallback;
        }

        return parse(text.Trim(), out var value)
            ? value
            : throw new FormatException($"Setting \"{key}\" must be {expected}, not \"{text}\".");
    }
}
