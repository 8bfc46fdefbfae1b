/*
 * Covers the placement-based video service, from initialisation through loading and showing to the
 * reported result. The tests get the service from ads.Runtime.Video, call Initialize, and step 1.1
 * s so that the one-second placement loads finish before Show. Results come back through the
 * per-show callback, the ShowCompleted event, or both, and shown videos are inspected through
 * ads.Screen.
 */
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class VideoAdServiceTests
{
    /// <summary>
    /// Shared timing: loads take exactly 1 s, videos last 10 s, and the skip delay is 5 s. Steps of
    /// 1.1 and 10.1 s in the tests just pass the first two.
    /// </summary>
    private static LocalAds Ads(bool supported = true, double fillRate = 1) =>
        new(new AdsClientSettings
        {
            LatencyMin = 1, LatencyMax = 1, VideoSupported = supported, FillRate = fillRate,
            VideoLength = 10, VideoSkipDelay = 5,
        });

    [Fact]
    public void Unsupported_service_never_starts_and_fails_every_show()
    {
        var ads = Ads(supported: false);
        var results = new List<VideoShowResult>();
        var video = ads.Runtime.Video;

        video.Initialize("game-id", testMode: false);
        ads.StepSeconds(2);
        video.Show(VideoAdService.RewardedPlacement, new VideoShowOptions { ResultCallback = results.Add });
        // The failure is posted like other results, so a step is needed to drain it to the
        // callback.
        ads.Step();

        Assert.False(video.IsSupported);
        Assert.False(video.IsInitialized);
        Assert.False(video.IsReady());
        Assert.Null(ads.Screen.FullScreen);
        Assert.Equal([VideoShowResult.Failed], results);
    }

    [Fact]
    public void Placements_get_ready_only_after_initialisation_and_their_load()
    {
        var ads = Ads();
        var video = ads.Runtime.Video;
        Assert.False(video.IsReady());

        video.Initialize("game-id", testMode: true);
        // Initialize starts the loads but does not finish them, so no placement is ready until the
        // latency has passed.
        Assert.False(video.IsReady(VideoAdService.RewardedPlacement));
        ads.StepSeconds(1.1f);

        Assert.True(video.IsReady());
        Assert.True(video.IsReady(""));
        Assert.True(video.IsReady(VideoAdService.RewardedPlacement));
        Assert.False(video.IsReady("noSuchPlacement"));
        Assert.Equal(("game-id", true), (video.GameId, video.TestMode));
    }

    /// <summary>
    /// The configured 5 s delay applies to the default placement; the rewarded one can be skipped
    /// from the start.
    /// </summary>
    [Theory]
    [InlineData(VideoAdService.DefaultPlacement, FullScreenAdKind.Video, 5f)]
    [InlineData(VideoAdService.RewardedPlacement, FullScreenAdKind.RewardedVideo, 0f)]
    public void Video_offers_its_skip_control_after_its_delay(string placement, FullScreenAdKind kind, float skipDelay)
    {
        var ads = Ads();
        var video = ads.Runtime.Video;
        video.Initialize("game-id", testMode: false);
        ads.StepSeconds(1.1f);

        video.Show(placement, null);
        var shown = ads.Screen.FullScreen!;

        Assert.Equal(kind, shown.Kind);
        Assert.Equal(skipDelay, shown.SecondsUntilSkip);
        // Skip succeeds at once for the rewarded row and is refused for the default row, where 5 s
        // remain.
        Assert.Equal(skipDelay == 0, ads.Screen.Skip());
        ads.StepSeconds(skipDelay + 0.05f);
        Assert.True(shown.CanSkip);
        // Being skippable does not make a video closable; the two are separate states.
        Assert.False(shown.CanClose);
    }

    [Theory]
    [InlineData(true, VideoShowResult.Skipped)]
    [InlineData(false, VideoShowResult.Finished)]
    public void Show_reports_its_result_to_the_callback_and_the_service_then_loads_again(bool skip, VideoShowResult expected)
    {
        var ads = Ads();
        var video = ads.Runtime.Video;
        var callback = new List<VideoShowResult>();
        var completed = new List<(string, VideoShowResult)>();
        video.ShowCompleted += (_, args) => completed.Add((args.PlacementId, args.Result));
        video.Initialize("game-id", testMode: false);
        ads.StepSeconds(1.1f);

        video.Show(VideoAdService.RewardedPlacement, new VideoShowOptions { ResultCallback = callback.Add });
        // Showing uses up the placement's load, so it stays unready until the service has loaded
        // it again.
        Assert.False(video.IsReady(VideoAdService.RewardedPlacement));
        if (skip)
        {
            ads.Screen.Skip();
        }
        // Passes the full 10 s, so an unskipped video ends by itself as Finished; a skipped one
        // has already ended and must not report a second time.
        ads.StepSeconds(10.1f);

        Assert.Equal([expected], callback);
        Assert.Equal([(VideoAdService.RewardedPlacement, expected)], completed);
        // Leaves time for the 1 s reload, which the service starts without another Initialize.
        ads.StepSeconds(1.1f);
        Assert.True(video.IsReady(VideoAdService.RewardedPlacement));
    }

    [Fact]
    public void Show_of_the_default_placement_reports_through_the_service_event_only()
    {
        var ads = Ads();
        var video = ads.Runtime.Video;
        var completed = new List<(string, VideoShowResult)>();
        video.ShowCompleted += (_, args) => completed.Add((args.PlacementId, args.Result));
        video.Initialize("game-id", testMode: false);
        ads.StepSeconds(1.1f);

        // No options are passed, so there is no callback and the event is the sole way to learn
        // the result.
        video.Show();
        ads.StepSeconds(10.1f);

        Assert.Equal([(VideoAdService.DefaultPlacement, VideoShowResult.Finished)], completed);
    }

    [Fact]
    public void Failed_placement_load_is_retried_later()
    {
        var ads = Ads(fillRate: 0);
        var video = ads.Runtime.Video;
        video.Initialize("game-id", testMode: false);
        ads.StepSeconds(1.1f);
        // Both first loads have failed by now, so these two pending entries are the retries
        // waiting their turn.
        Assert.Equal(2, ads.Runtime.PendingLoads);

        ads.StepSeconds((float)VideoAdService.RetryDelay);
        ads.StepSeconds(1.1f);

        // After the delay and another latency the retries have failed as well, and the count is
        // back at two: retrying goes on without piling up loads.
        Assert.Equal(2, ads.Runtime.PendingLoads);
        Assert.False(video.IsReady());
    }
}
