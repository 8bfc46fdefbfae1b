/*
 * Carries why a load failed, from AdFill.Roll to the failed callback of AdLoadSlot.
 */
namespace Drivefire.Kits.AdsClient;

public sealed class AdFailedEventArgs : EventArgs
{
    public AdFailedEventArgs(AdErrorCode code, string message)
    {
        Code = code;
        Message = message;
    }

    public AdErrorCode Code { get; }

    public string Message { get; }

    /// <summary>
    /// NoFill gives "code=3 NoFill".
    /// </summary>
    public override string ToString() => $"AdError(code={(int)Code} {Code}, message={Message})";
}
