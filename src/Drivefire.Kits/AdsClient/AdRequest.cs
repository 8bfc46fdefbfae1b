namespace Drivefire.Kits.AdsClient;

/// <summary>An ad request as built by <see cref="AdRequestBuilder"/>; immutable.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyDictionary<string, string> extras)
    {
        Extras = extras;
    }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
