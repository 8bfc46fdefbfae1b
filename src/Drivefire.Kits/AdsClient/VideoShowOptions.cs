namespace Drivefire.Kits.AdsClient;

public sealed class VideoShowOptions
{
    /// <summary>Receives how the video ended, on the main thread.</summary>
    public Action<VideoShowResult>? ResultCallback { get; init; }
}
