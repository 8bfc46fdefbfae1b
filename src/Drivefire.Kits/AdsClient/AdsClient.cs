namespace Drivefire.Kits.AdsClient;

/// <summary>The mobile ads client: banner views, interstitials and the rewarded-video service.</summary>
public sealed class AdsClient
{
    private readonly AdBackend backend;

    internal AdsClient(AdBackend backend)
    {
        this.backend = backend;
        RewardedVideo = new RewardedVideoService(backend);
    }

    public bool IsInitialized { get; private set; }

    public string? ApplicationId { get; private set; }

    /// <summary>The process's one rewarded-video service.</summary>
    public RewardedVideoService RewardedVideo { get; }

    /// <summary>Pixels per density-independent pixel.</summary>
    public float DisplayScale => backend.Screen.DisplayScale;

    /// <summary>Every load request the client received, oldest first.</summary>
    public IReadOnlyList<SeenAdRequest> SeenRequests => backend.SeenRequests;

    /// <summary>Loads need no initialisation; this only records the application.</summary>
    public void Initialize(string applicationId)
    {
        ApplicationId = applicationId;
        IsInitialized = true;
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(backend, unitId, size, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(backend, unitId);

    /// <summary>An anchored adaptive banner size of the given dp width for the screen's orientation now.</summary>
    public AdSize AnchoredAdaptiveSizeForCurrentOrientation(int width) =>
        AdSize.AnchoredAdaptive(width, backend.Screen.Orientation);
}
