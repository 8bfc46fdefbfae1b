/*
 * Kind of ad, recorded with each request by AdBackend.Saw.
 */
namespace Drivefire.Kits.AdsClient;

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
