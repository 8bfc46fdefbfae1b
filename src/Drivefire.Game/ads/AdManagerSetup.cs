using Drivefire.Engine;
using Drivefire.Engine.Hosting;

namespace Drivefire.Game;

/// <summary>
/// The ad manager's scene data: its object, the three occasions the callers rely on, the banners
/// and the ad identifiers. Identifiers come from the application settings ("ads.id.*") with local
/// placeholders, so no real account id lives in the code.
/// </summary>
public static class AdManagerSetup
{
    public const string ObjectName = "AdManager";

    public const string AppIdKey = "ads.id.app";
    public const string BannerIdKey = "ads.id.banner";
    public const string Banner02IdKey = "ads.id.banner02";
    public const string RectangleIdKey = "ads.id.rectangle";
    public const string InterstitialIdKey = "ads.id.interstitial";
    public const string RewardedIdKey = "ads.id.rewarded";
    public const string VideoGameIdKey = "ads.id.videoGame";

    /// <summary>Occasion ids the callers use.</summary>
    public const int MenuOrPause = 0;
    public const int LevelEnd = 1;
    public const int Rewarded = 2;

    /// <summary>
    /// Creates the manager's own root object with its settings. The object is built inactive and
    /// then activated, so the manager starts with every setting in place whether or not a scene
    /// builder is running.
    /// </summary>
    public static AdManager Place(World world)
    {
        var host = world.CreateObject(ObjectName);
        host.SetActive(false);
        var manager = host.AddComponent<AdManager>();
        Configure(manager, world.Settings);
        host.SetActive(true);
        return manager;
    }

    public static void Configure(AdManager manager, AppSettings settings)
    {
        manager.adSequences =
        [
            // Menu or pause: the first menu visit of a run stays clean; a plain video starts the
            // video service, so its rewarded placement is loaded by the time a revive is offered.
            new AdSequence
            {
                adSequence = [AdNetwork.PLEXOADS, AdNetwork.ADMOBINTERSTITIAL],
                failOver = AdNetwork.ADMOBINTERSTITIAL,
                skipFirst = true,
            },
            // Level end, failed or completed.
            new AdSequence
            {
                adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.PLEXOADS],
                failOver = AdNetwork.PLEXOADS,
                skipFirst = false,
            },
            // Asked for by the player, so never swallowed.
            new AdSequence
            {
                adSequence = [AdNetwork.ADMOBREWARDEDVIDEO],
                failOver = AdNetwork.PLEXOADSREWARDEDVIDEO,
                skipFirst = false,
            },
        ];
        manager.admobBanner = true;
        manager.admobBannerSize = BannerSize.AdaptiveBanner;
        manager.admobBannerPosition = BannerAnchor.Top;
        manager.admobBannerPosition02 = BannerAnchor.Bottom;
        manager.admobBannerRectanglePosition = BannerAnchor.BottomLeft;
        manager.aSAdmobAppID = settings.GetString(AppIdKey, "local-app~drivefire");
        manager.aSAdmobBannerID = settings.GetString(BannerIdKey, "local-unit/banner-main");
        manager.aSAdmobBannerID02 = settings.GetString(Banner02IdKey, "local-unit/banner-second");
        manager.aSAdmobRectangleBannerID = settings.GetString(RectangleIdKey, "local-unit/banner-rectangle");
        manager.aSAdmobInterstitialID = settings.GetString(InterstitialIdKey, "local-unit/interstitial");
        manager.aSAdmobRewardedID = settings.GetString(RewardedIdKey, "local-unit/rewarded");
        manager.aSPlexoAdsID = settings.GetString(VideoGameIdKey, "local-video-game");
    }
}
