namespace Drivefire.Kits.AdsClient;

/// <summary>
/// How the local ads services behave. The defaults fill every request quickly so ads are seen in
/// normal play; a fill rate of 0 makes every load fail.
/// </summary>
public sealed record AdsClientSettings
{
    /// <summary>Chance in [0, 1] that a load is filled.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Shortest load time, in seconds of unscaled frame time.</summary>
    public double LatencyMin { get; init; } = 0.4;

    /// <summary>Longest load time, in seconds of unscaled frame time.</summary>
    public double LatencyMax { get; init; } = 1.5;

    /// <summary>Whether the video-ad service reports itself supported on this device.</summary>
    public bool VideoSupported { get; init; } = true;

    /// <summary>Pixels per density-independent pixel.</summary>
    public float DisplayScale { get; init; } = 1f;

    /// <summary>Seconds before an interstitial offers its close control.</summary>
    public float InterstitialCloseDelay { get; init; } = 3f;

    /// <summary>Length of every video ad, in seconds.</summary>
    public float VideoLength { get; init; } = 15f;

    /// <summary>Seconds before a plain (unrewarded) video offers its skip control.</summary>
    public float VideoSkipDelay { get; init; } = 5f;

    /// <summary>Seed of the fill and latency rolls, so a run can be replayed.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>Throws when a value is out of range, naming the setting.</summary>
    public AdsClientSettings Validated()
    {
        Require(FillRate is >= 0 and <= 1, nameof(FillRate), "must be between 0 and 1");
        Require(LatencyMin >= 0, nameof(LatencyMin), "must not be negative");
        Require(LatencyMax >= LatencyMin, nameof(LatencyMax), "must not be below LatencyMin");
        Require(DisplayScale > 0, nameof(DisplayScale), "must be greater than 0");
        Require(InterstitialCloseDelay >= 0, nameof(InterstitialCloseDelay), "must not be negative");
        Require(VideoLength > 0, nameof(VideoLength), "must be greater than 0");
        Require(VideoSkipDelay >= 0, nameof(VideoSkipDelay), "must not be negative");
        return this;
    }

    private static void Require(bool holds, string name, string rule)
    {
        if (!holds)
        {
            throw new ArgumentException($"Ads client setting {name} {rule}.", name);
        }
    }
}
