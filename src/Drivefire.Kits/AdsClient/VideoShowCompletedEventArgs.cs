/*
 * Pairs a show's result with its placement id, already defaulted by VideoAdService.Show.
 */
namespace Drivefire.Kits.AdsClient;

public sealed class VideoShowCompletedEventArgs(string placementId, VideoShowResult result) : EventArgs
{
    public string PlacementId { get; } = placementId;

    public VideoShowResult Result { get; } = result;
}
