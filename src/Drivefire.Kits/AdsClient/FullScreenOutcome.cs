namespace Drivefire.Kits.AdsClient;

public enum FullScreenOutcome
{
    /// <summary>The player closed a static ad.</summary>
    Closed,

    /// <summary>A video played to its end.</summary>
    Finished,

    /// <summary>The player skipped a video.</summary>
    Skipped,
}
