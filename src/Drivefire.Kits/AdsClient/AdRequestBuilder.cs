namespace Drivefire.Kits.AdsClient;

public sealed class AdRequestBuilder
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces one extra.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    /// <summary>A request holding a copy of the extras added so far.</summary>
    public AdRequest Build() => new(new Dictionary<string, string>(extras, StringComparer.Ordinal));
}
