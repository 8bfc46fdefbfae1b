/*
 * Says how a show ended, Failed meaning that no video started.
 */
namespace Drivefire.Kits.AdsClient;

public enum VideoShowResult
{
    Failed,
    Skipped,
    Finished,
}
