namespace Drivefire.Kits.AdsClient;

/// <summary>An ad object whose events stop once it is destroyed.</summary>
internal interface IAdEventSender
{
    bool IsDestroyed { get; }
}
