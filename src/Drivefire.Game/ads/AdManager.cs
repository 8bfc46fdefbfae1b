using Drivefire.Engine;
using Drivefire.Engine.Logging;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

/// <summary>
/// The game's one entry point for ads: the ad of an occasion by sequence id, and three banners.
/// One manager per process: it lives on an object of the first scene that holds it and survives
/// every later load; a copy brought by another scene destroys itself. It never decides whether
/// ads are allowed; callers apply the "NoAds" gate.
/// </summary>
public sealed partial class AdManager : Component
{
    private int currentSeqNum = -1;

    public AdSequence[] adSequences = null!;

    public bool admobBanner;

    public BannerSize admobBannerSize;

    public BannerAnchor admobBannerPosition;

    /// <summary>The second banner is always the 320 × 50 size.</summary>
    public BannerAnchor admobBannerPosition02;

    private bool isShowingBanner02;

    public BannerAnchor admobBannerRectanglePosition = BannerAnchor.BottomLeft;

    private bool isShowingRectangle;

    private RewardedVideoService? rewardBasedVideo;

    private bool initialized;

    public string aSAdmobAppID = null!;

    public string aSAdmobBannerID = null!;

    public string aSAdmobBannerID02 = null!;

    public string aSAdmobRectangleBannerID = null!;

    public string aSAdmobInterstitialID = null!;

    public string aSAdmobRewardedID = null!;

    public string aSPlexoAdsID = null!;

    private string admobBannerID = "";
    private string admobBannerID02 = "";
    private string admobInterstitialID = "";
    private string plexoAdsID = "";

    private bool initAdmobBanner;

    private bool initAdmobInterstitial;

    private static AdManager? _instance;

    private readonly AdMob adMob;

    public AdManager()
    {
        adMob = new AdMob(() => World);
    }

    /// <summary>
    /// The process's ad manager, or null when no loaded scene holds one. Found once and kept; a
    /// recorded manager that has died or belongs to another world is forgotten first, so nothing
    /// carries over from one world to the next.
    /// </summary>
    public static AdManager? Instance
    {
        get
        {
            if (!IsLiveHere(_instance, World.Current))
            {
                _instance = World.Current?.FindComponent<AdManager>();
                if (_instance is { Object.IsAlive: true })
                {
                    _instance.Object.KeepAcrossLoads();
                }
            }
            _instance?.initialize();
            return _instance;
        }
    }

    /// <summary>Forgets the recorded manager; the test harness starts every test from none.</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>The adapter that holds the banner views and the interstitial.</summary>
    internal AdMob Adapter => adMob;

    private AdsSystem Ads => AdsSystem.GetOrAdd(World);

    private Log Log => World.Log;

    protected override void OnCreated()
    {
        if (!IsLiveHere(_instance, World))
        {
            AdsSystem.GetOrAdd(World);
            _instance = this;
            initialize();
            Object.KeepAcrossLoads();
        }
        else if (_instance != this)
        {
            // The copy a later scene brings: it leaves before its first frame and is never found.
            Enabled = false;
            Object.Destroy();
        }
    }

    protected override void OnFirstFrame()
    {
        _instance = this;
        initialize();
        Object.KeepAcrossLoads();
        Ads.Client.Initialize(aSAdmobAppID);
        rewardBasedVideo = Ads.Client.RewardedVideo;
        RequestRewardBasedVideo();
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        WatchForFinishedRewardedVideos();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static bool IsLiveHere(AdManager? manager, World? world) =>
        manager is { IsAlive: true, Object.IsAlive: true } && world is not null && manager.World == world;

    private void initialize()
    {
        Log.Info("initialize called...");
        if (initialized)
        {
            return;
        }
        admobBannerID = aSAdmobBannerID;
        admobBannerID02 = aSAdmobBannerID02;
        admobInterstitialID = aSAdmobInterstitialID;
        plexoAdsID = aSPlexoAdsID;
        if (admobBanner)
        {
            initializeAdmobBanner();
        }
        initialized = true;
    }
}
