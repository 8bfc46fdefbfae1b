using Drivefire.Engine;
using Drivefire.Engine.Logging;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

/// <summary>
/// The ads client's banner views and interstitial, for the ad manager: creates and loads the
/// views, keeps an interstitial loaded, stops re-requesting after repeated failures, and logs
/// every ad event. Policy (when to create or show) stays with the manager.
/// </summary>
public sealed partial class AdMob
{
    public const string BackgroundExtraKey = "color_bg";
    public const string BackgroundExtraValue = "9B30FF";

    /// <summary>Failed interstitial loads that are each followed by a new request; the next one stops them.</summary>
    public const int InterstitialRetryLimit = 20;

    private readonly Func<World> world;

    public BannerView? bannerView;
    public BannerView? bannerView02;
    public BannerView? bannerViewRectangle;
    private InterstitialAd? interstitial;
    private bool interstitialShowed;
    private bool interstitialStopped;
    private int interstitialFailedCounter;
    private string interstitialID = "";

    /// <param name="world">The world the adapter's ads and log belong to, read at each use.</param>
    public AdMob(Func<World> world)
    {
        this.world = world;
    }

    internal bool InterstitialStopped => interstitialStopped;

    internal int InterstitialFailedCounter => interstitialFailedCounter;

    private AdsClient Client => AdsSystem.GetOrAdd(world()).Client;

    private Log Log => world().Log;

    public void RequestBanner(string adID, AdSize size, BannerAnchor adPosition)
    {
        var view = Replace(ref bannerView, adID, size, adPosition);
        view.Loaded += HandleAdLoaded;
        view.FailedToLoad += HandleAdFailedToLoad;
        view.Opening += HandleAdOpened;
        view.Closed += HandleAdClosing;
        view.Closed += HandleAdClosed;
        view.LeavingApplication += HandleAdLeftApplication;
        view.Load(createAdRequest());
    }

    public void RequestBanner02(string adID, AdSize size, BannerAnchor adPosition) =>
        Replace(ref bannerView02, adID, size, adPosition).Load(createAdRequest());

    public void RequestBannerRectangle(string adID, AdSize size, BannerAnchor adPosition) =>
        Replace(ref bannerViewRectangle, adID, size, adPosition).Load(createAdRequest());

    public void RequestInterstitial(string adID)
    {
        interstitialID = adID;
        interstitial = Client.CreateInterstitial(adID);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosing;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeavingApplication += HandleInterstitialLeftApplication;
        interstitial.Load(createAdRequest());
        interstitialShowed = false;
    }

    /// <summary>True only when a loaded interstitial was shown.</summary>
    public bool ShowInterstitial()
    {
        if (interstitialShowed || interstitialStopped)
        {
            Log.Info("Interstitial already showed");
            return false;
        }
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
            // The client shows nothing over another full-screen ad and keeps this one loaded;
            // counting that as shown would block every later show.
            if (!interstitial.IsLoaded)
            {
                interstitialShowed = true;
                return true;
            }
        }
        Log.Info("Interstitial is not ready yet.");
        return false;
    }

    public void ReinitializeIterstitial()
    {
        interstitial?.Destroy();
        RequestInterstitial(interstitialID);
        interstitialShowed = false;
    }

    private static AdRequest createAdRequest() =>
        new AdRequestBuilder().AddExtra(BackgroundExtraKey, BackgroundExtraValue).Build();

    /// <summary>
    /// Puts a new view in a slot. The view it replaces is hidden by then and no longer used, so it
    /// is destroyed rather than left on the ad screen for the rest of the process.
    /// </summary>
    private BannerView Replace(ref BannerView? slot, string adID, AdSize size, BannerAnchor adPosition)
    {
        slot?.Destroy();
        slot = Client.CreateBanner(adID, size, (AdPosition)(int)adPosition);
        return slot;
    }
}
