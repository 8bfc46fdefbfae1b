namespace Drivefire.Kits.AdsClient;

public enum AdSizeKind
{
    /// <summary>A fixed width and height in density-independent pixels.</summary>
    Fixed,

    /// <summary>Full screen width; height picked from the screen height.</summary>
    Smart,

    /// <summary>A width given by the app; height picked for that width and the orientation.</summary>
    AnchoredAdaptive,
}
