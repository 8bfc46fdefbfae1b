using Drivefire.Engine.Hosting;

namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The application settings ("ads.*" keys, from the settings file or the command line) that shape
/// the local ads services. Every key is optional; an absent one keeps the client's default.
/// </summary>
public static class AdsSettingsKeys
{
    public const string FillRate = "ads.fillRate";
    public const string LatencyMin = "ads.latencyMin";
    public const string LatencyMax = "ads.latencyMax";
    public const string VideoSupported = "ads.videoSupported";
    public const string DisplayScale = "ads.displayScale";
    public const string InterstitialCloseDelay = "ads.interstitialCloseDelay";
    public const string VideoLength = "ads.videoLength";
    public const string VideoSkipDelay = "ads.videoSkipDelay";
    public const string Seed = "ads.seed";

    /// <summary>"worker" (the default, as on a device) or "main": raise events on the frame's own thread, for replayable runs.</summary>
    public const string EventThread = "ads.eventThread";

    /// <summary>The keys and what each may hold, the latency bounds in the right order.</summary>
    public static void Declare(SettingsSchema schema)
    {
        var defaults = new AdsClientSettings();
        schema.Number(FillRate, 0f, 1f)
            .Number(LatencyMin, 0f)
            .Number(LatencyMax, 0f)
            .NotAbove(LatencyMin, (float)defaults.LatencyMin, LatencyMax, (float)defaults.LatencyMax)
            .TrueFalse(VideoSupported)
            .Number(DisplayScale, 0.01f)
            .Number(InterstitialCloseDelay, 0f)
            .Number(VideoLength, 0.01f)
            .Number(VideoSkipDelay, 0f)
            .WholeNumber(Seed)
            .OneOf(EventThread, "worker", "main");
    }

    public static AdsClientSettings ClientSettings(AppSettings settings)
    {
        var defaults = new AdsClientSettings();
        return new AdsClientSettings
        {
            FillRate = Number(settings, FillRate, defaults.FillRate),
            LatencyMin = Number(settings, LatencyMin, defaults.LatencyMin),
            LatencyMax = Number(settings, LatencyMax, defaults.LatencyMax),
            VideoSupported = settings.GetBool(VideoSupported, defaults.VideoSupported),
            DisplayScale = settings.GetFloat(DisplayScale, defaults.DisplayScale),
            InterstitialCloseDelay = settings.GetFloat(InterstitialCloseDelay, defaults.InterstitialCloseDelay),
            VideoLength = settings.GetFloat(VideoLength, defaults.VideoLength),
            VideoSkipDelay = settings.GetFloat(VideoSkipDelay, defaults.VideoSkipDelay),
            Seed = settings.GetInt(Seed, defaults.Seed),
        }.Validated();
    }

    // Settings read numbers as float; an absent key keeps the double default exactly.
    private static double Number(AppSettings settings, string key, double fallback) =>
        settings.Values.ContainsKey(key) ? settings.GetFloat(key, 0) : fallback;

    public static IAdCallbackThread CallbackThread(AppSettings settings) =>
        settings.GetString(EventThread, "worker").Trim() switch
        {
            "worker" => new WorkerCallbackThread(),
            "main" => new CallingThreadCallbacks(),
            var other => throw new FormatException($"Setting \"{EventThread}\" must be \"worker\" or \"main\", not \"{other}\"."),
        };
}
