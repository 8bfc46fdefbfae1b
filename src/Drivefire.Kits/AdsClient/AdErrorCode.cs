/*
 * Reasons AdFill.Roll gives for a load that yields no creative.
 */
namespace Drivefire.Kits.AdsClient;

public enum AdErrorCode
{
    InvalidRequest = 1,
    NoFill = 3,
}
