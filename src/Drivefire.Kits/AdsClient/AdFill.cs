namespace Drivefire.Kits.AdsClient;

/// <summary>Decides, from the settings and a seeded random source, how each load ends.</summary>
internal sealed class AdFill
{
    /// <summary>The extra that sets a creative's background colour.</summary>
    public const string BackgroundExtra = "color_bg";

    private readonly AdsClientSettings settings;
    private readonly Random random;

    public AdFill(AdsClientSettings settings)
    {
        this.settings = settings;
        random = new Random(settings.Seed);
    }

    public LoadRoll Roll(string unitId, AdRequest? request, AdSize? size = null)
    {
        var latency = settings.LatencyMin + random.NextDouble() * (settings.LatencyMax - settings.LatencyMin);
        if (string.IsNullOrWhiteSpace(unitId))
        {
            return Failed(latency, AdErrorCode.InvalidRequest, "Invalid request: the ad unit id is empty.");
        }
        if (size is { IsValid: false })
        {
            return Failed(latency, AdErrorCode.InvalidRequest, "Invalid request: the banner size has no width.");
        }
        // Roll even at a fill rate of 1 so changing the rate does not shift later rolls.
        if (random.NextDouble() >= settings.FillRate)
        {
            return Failed(latency, AdErrorCode.NoFill, "No fill: no ad is available for this request.");
        }
        var ad = HouseAdCatalog.All[random.Next(HouseAdCatalog.All.Count)];
        return new LoadRoll(latency, new AdCreative(ad, BackgroundFor(ad, request)), null);
    }

    private static AdColor BackgroundFor(HouseAd ad, AdRequest? request) =>
        request is not null
        && request.Extras.TryGetValue(BackgroundExtra, out var hex)
        && AdColor.TryParseHex(hex, out var asked)
            ? asked
            : ad.Background;

    private static LoadRoll Failed(double latency, AdErrorCode code, string message) =>
        new(latency, null, new AdFailedEventArgs(code, message));
}
