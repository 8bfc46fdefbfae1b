using System.Globalization;

namespace Drivefire.Engine.Hosting;

/// <summary>
/// The settings keys this build knows and what each may hold. Each layer declares its own keys;
/// the host checks the settings file and <c>--set</c> pairs against the whole set, so a typo or a
/// bad value is reported by name instead of failing deep inside a scene.
/// </summary>
public sealed class SettingsSchema
{
    private readonly Dictionary<string, Rule> rules = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<string, string, string?> Check)> families = [];
    private readonly List<Bounds> bounds = [];

    /// <summary>What a key holds, for writing it back with the right JSON type.</summary>
    public enum Kind
    {
        Text,
        Number,
        TrueFalse,
    }

    public SettingsSchema Number(string key, float minimum = float.MinValue, float maximum = float.MaxValue) =>
        Add(key, Kind.Number, value =>
            !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) ? "must be a number"
            : n < minimum || n > maximum ? RangeText(minimum, maximum)
            : null);

    public SettingsSchema WholeNumber(string key, int minimum = int.MinValue, int maximum = int.MaxValue) =>
        Add(key, Kind.Number, value =>
            !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? "must be a whole number"
            : n < minimum || n > maximum ? RangeText(minimum == int.MinValue ? float.MinValue : minimum, maximum == int.MaxValue ? float.MaxValue : maximum)
            : null);

    public SettingsSchema TrueFalse(string key) =>
        Add(key, Kind.TrueFalse, value => bool.TryParse(value, out _) ? null : "must be true or false");

    public SettingsSchema Text(string key) => Add(key, Kind.Text, _ => null);

    public SettingsSchema OneOf(string key, params string[] choices) =>
        Add(key, Kind.Text, value => choices.Contains(value, StringComparer.Ordinal)
            ? null
            : "must be one of " + string.Join(", ", choices.Select(c => $"\"{c}\"")));

    /// <summary>A family of keys under one prefix, checked by the owner (the check gets key and value and returns the problem or null).</summary>
    public SettingsSchema Family(string prefix, Func<string, string, string?> check)
    {
        families.Add((prefix, check));
        return this;
    }

    /// <summary>Two number keys that bound a range: <paramref name="low"/> may not be above <paramref name="high"/>; an absent one reads as its default.</summary>
    public SettingsSchema NotAbove(string low, float lowDefault, string high, float highDefault)
    {
        bounds.Add(new Bounds(low, lowDefault, high, highDefault));
        return this;
    }

    /// <summary>The ranges whose ends <paramref name="values"/> set the wrong way round (at least one end given), each with what is wrong.</summary>
    public IReadOnlyList<(string Low, string High, string Problem)> Clashes(IReadOnlyDictionary<string, string> values)
    {
        List<(string, string, string)> found = [];
        foreach (var (low, lowDefault, high, highDefault) in bounds)
        {
            if (!values.ContainsKey(low) && !values.ContainsKey(high)) continue;
            float from = Read(values, low, lowDefault), to = Read(values, high, highDefault);
            if (from > to)
            {
                found.Add((low, high, string.Create(CultureInfo.InvariantCulture, $"\"{low}\" = {from} is above \"{high}\" = {to}")));
            }
        }

        return found;
    }

    private static float Read(IReadOnlyDictionary<string, string> values, string key, float fallback) =>
        values.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public Kind KindOf(string key) => rules.TryGetValue(key, out var rule) ? rule.Kind : Kind.Text;

    /// <summary>Null when the key is known and its value fits; otherwise what is wrong, as a phrase ("must be a number").</summary>
    public string? Problem(string key, string value)
    {
        var trimmed = value.Trim();
        if (rules.TryGetValue(key, out var rule))
        {
            return rule.Check(trimmed);
        }

        foreach (var (prefix, check) in families)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                return check(key, trimmed);
            }
        }

        return "is not a setting this build knows";
    }

    private SettingsSchema Add(string key, Kind kind, Func<string, string?> check)
    {
        rules[key] = new Rule(kind, check);
        return this;
    }

    private static string RangeText(float minimum, float maximum) => (minimum, maximum) switch
    {
        (float.MinValue, _) => string.Create(CultureInfo.InvariantCulture, $"must be at most {maximum}"),
        (_, float.MaxValue) => string.Create(CultureInfo.InvariantCulture, $"must be at least {minimum}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"must be between {minimum} and {maximum}"),
    };

    private sealed record Rule(Kind Kind, Func<string, string?> Check);

    private sealed record Bounds(string Low, float LowDefault, string High, float HighDefault);
}
