namespace Drivefire.Kits.AdsClient;

public enum FullScreenAdKind
{
    Interstitial,
    Video,
    RewardedVideo,

    /// <summary>The product page a clicked banner opens.</summary>
    LandingPage,
}
