/*
 * Requests and shows video ads from two services, reporting through a bool whether one was shown,
 * so that ShowSequence turns to its fall-back only on false. The ads client's rewarded video is
 * loaded ahead: OnFirstFrame requests the first, and closing one requests the next. The video-ad
 * service is instead asked for readiness at the moment of showing.
 */
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

// The rewarded-video service of the ads client and the video-ad service.
public sealed partial class AdManager
{
    public void RequestRewardBasedVideo() =>
        Ads.Client.RewardedVideo.Load(new AdRequestBuilder().Build(), aSAdmobRewardedID);

    /// <summary>
    /// Empty because WatchForFinishedRewardedVideos subscribes separately to the same event and
    /// raises RewardedVideoFinished; a grant here would count the video twice.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args)
    {
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => RequestRewardBasedVideo();

    private bool ShowAdmobRewardedVideo()
    {
        // The field stays null until OnFirstFrame, so an earlier show asks the client directly.
        var service = rewardBasedVideo ?? Ads.Client.RewardedVideo;
        if (service.IsLoaded)
        {
            service.Show();
            return true;
        }
        // Starts a load for a later attempt; this one still returns false, letting the fall-back
        // run now.
        RequestRewardBasedVideo();
        return false;
    }

    private void initializePlexoAds()
    {
        var video = Ads.Video;
        if (video.IsSupported && !video.IsInitialized)
        {
            video.Initialize(plexoAdsID, testMode: false);
        }
    }

    private bool ShowPlexoAds()
    {
        initializePlexoAds();
        var video = Ads.Video;
        if (video.IsSupported && video.IsReady())
        {
            video.Show();
            return true;
        }
        return false;
    }

    /// <summary>Does not start the service: only a plain video attempt does.</summary>
    private bool ShowPlexoRewardedVideo(string zone)
    {
        var placement = zone.Length == 0 ? null : zone;
        var options = new VideoShowOptions { ResultCallback = AdCallbackhandler };
        if (!Ads.Video.IsReady(placement))
        {
            return false;
        }
        Ads.Video.Show(placement, options);
        return true;
    }

    /// <summary>
    /// Only logs the outcome: a finished rewarded placement is announced through the service's
    /// ShowCompleted event.
    /// </summary>
    private void AdCallbackhandler(VideoShowResult result)
    {
        switch (result)
        {
            case VideoShowResult.Finished:
                Log.Info("Ad Finished. Rewarding player...");
                break;
            case VideoShowResult.Skipped:
                Log.Info("Ad skipped. Son, I am dissapointed in you");
                break;
            case VideoShowResult.Failed:
                Log.Info("I swear this has never happened to me before");
                break;
        }
    }
}
