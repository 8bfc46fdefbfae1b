using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

// The ad handlers grant nothing; a finished rewarded video is announced here instead, so the
// game decides what it earns.
public sealed partial class AdManager
{
    /// <summary>
    /// A rewarded video (of either network) was watched to its end. Raised on the main thread,
    /// once per video; a skipped or failed video raises nothing.
    /// </summary>
    public event Action? RewardedVideoFinished;

    private void WatchForFinishedRewardedVideos()
    {
        Ads.Client.RewardedVideo.Rewarded += (_, _) => AnnounceFinishedRewardedVideo();
        Ads.Video.ShowCompleted += (_, completed) =>
        {
            if (completed.PlacementId == VideoAdService.RewardedPlacement && completed.Result == VideoShowResult.Finished)
            {
                AnnounceFinishedRewardedVideo();
            }
        };
    }

    private void AnnounceFinishedRewardedVideo()
    {
        if (IsAlive)
        {
            RewardedVideoFinished?.Invoke();
        }
    }
}
