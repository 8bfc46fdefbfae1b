/*
 * Checks the client's shared rewarded video service: the order of its reward and close events, and
 * its refusal of overlapping loads. Both tests drive it through LocalAds, with a video length or
 * latency chosen so that the outcome falls within the stepped time.
 */
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class RewardedVideoServiceTests
{
    [Theory]
    [InlineData(false, new[] { "Rewarded", "Closed" })]
    [InlineData(true, new[] { "Closed" })]
    public void Watched_video_rewards_before_closing_and_a_skipped_one_only_closes(bool skip, string[] expected)
    {
        var ads = new LocalAds(new AdsClientSettings { LatencyMin = 0, LatencyMax = 0, VideoLength = 10 });
        var events = new EventLog();
        var service = ads.Client.RewardedVideo;
        service.Rewarded += events.Record<RewardEventArgs>("Rewarded");
        service.Closed += events.Record("Closed");
        service.Load(LocalAds.Request(), "rewarded-unit");
        ads.Step();

        service.Show();
        var video = ads.Screen.FullScreen;
        Assert.Equal(FullScreenAdKind.RewardedVideo, video?.Kind);
        Assert.True(video!.CanSkip);
        Assert.False(service.IsLoaded);
        ads.StepSeconds(4);
        // The 10 s video has played for 4 s; the tolerance absorbs the rounding of many frames.
        Assert.Equal(6, video.SecondsLeft, 0.05f);

        if (skip)
        {
            Assert.True(ads.Screen.Skip());
        }
        // Unskipped, 4 + 7 = 11 s runs past the end, and the video closes itself without a call to
        // Close.
        ads.StepSeconds(7);

        Assert.Null(ads.Screen.FullScreen);
        Assert.Equal(expected, events.Names);
    }

    [Fact]
    public void Load_is_seen_but_ignored_while_one_is_under_way_or_loaded()
    {
        // At a fill rate of 0.5 either outcome can occur, so both handlers feed one counter and
        // the test holds whichever comes.
        var ads = new LocalAds(new AdsClientSettings { FillRate = 0.5, LatencyMin = 1, LatencyMax = 1 });
        var loads = 0;
        var service = ads.Client.RewardedVideo;
        service.Loaded += (_, _) => loads++;
        service.FailedToLoad += (_, _) => loads++;

        service.Load(LocalAds.Request(), "rewarded-unit");
        // The first load is still waiting out its latency, so this call is recorded but starts no
        // second one.
        service.Load(LocalAds.Request(), "rewarded-unit");
        ads.StepSeconds(1.5f);

        Assert.Equal(1, loads);
        Assert.Equal(2, ads.Client.SeenRequests.Count);
    }
}
