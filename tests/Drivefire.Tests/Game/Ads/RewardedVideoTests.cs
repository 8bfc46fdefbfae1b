/*
 * Checks what a rewarded video reports and loads, on two ad networks, through AdManager. The
 * theory drives each network to three endings and compares the RewardedVideoFinished events and
 * the logged result line with the table in Endings. The other tests follow the ADMOB video's load
 * cycle, from a request at start-up to a new one after a failed show or a close, and the video
 * service's initialization. Time is simulated, so a load completes when the host is stepped past
 * it, here by 1.1 seconds.
 */
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class RewardedVideoTests
{
    public enum Ending
    {
        Watched,
        Skipped,
        ScreenTaken,
    }

    /// <summary>
    /// The columns are network, ending, expected announcements and result line; null means that
    /// none of the three result lines may appear.
    /// </summary>
    public static TheoryData<AdNetwork, Ending, int, string?> Endings => new()
    {
        { AdNetwork.ADMOBREWARDEDVIDEO, Ending.Watched, 1, null },
        { AdNetwork.ADMOBREWARDEDVIDEO, Ending.Skipped, 0, null },
        { AdNetwork.ADMOBREWARDEDVIDEO, Ending.ScreenTaken, 0, null },
        { AdNetwork.PLEXOADSREWARDEDVIDEO, Ending.Watched, 1, "Ad Finished. Rewarding player..." },
        { AdNetwork.PLEXOADSREWARDEDVIDEO, Ending.Skipped, 0, "Ad skipped. Son, I am dissapointed in you" },
        { AdNetwork.PLEXOADSREWARDEDVIDEO, Ending.ScreenTaken, 0, "I swear this has never happened to me before" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Only_a_rewarded_video_watched_to_its_end_is_announced(AdNetwork network, Ending ending, int announced, string? resultLine)
    {
        using var ads = new AdsHarness(m =>
            m.adSequences = [new AdSequence { adSequence = [network], skipFirst = false }]);
        var manager = ads.Manager;
        var mainThread = Environment.CurrentManagedThreadId;
        var announcements = new List<int>();
        // Storing thread ids lets one list answer both questions: its length is the number of
        // events, its values tell where they ran.
        manager.RewardedVideoFinished += () => announcements.Add(Environment.CurrentManagedThreadId);
        ads.Host.Step();
        manager.showAdNetwork(AdNetwork.PLEXOADS);
        ads.Host.StepSeconds(1.1f);
        if (ending == Ending.ScreenTaken)
        {
            // A full-screen interstitial made straight from the client is already up when the
            // rewarded video asks for the screen.
            var cover = ads.Ads.Client.CreateInterstitial("cover");
            cover.Load(new AdRequestBuilder().Build());
            ads.Host.StepSeconds(1.1f);
            cover.Show();
        }
        ads.Host.Log.Clear();

        manager.ShowSequence(0);
        if (ending == Ending.Skipped)
        {
            Assert.True(ads.Ads.Screen.Skip());
        }
        ads.Host.StepSeconds(ads.Ads.Runtime.Settings.VideoLength + 0.5f);

        Assert.Equal(announced, announcements.Count);
        Assert.All(announcements, thread => Assert.Equal(mainThread, thread));
        string[] resultLines =
        [
            "Ad Finished. Rewarding player...",
            "Ad skipped. Son, I am dissapointed in you",
            "I swear this has never happened to me before",
        ];
        Assert.Equal(resultLine is null ? [] : [resultLine], ads.Lines.Where(resultLines.Contains));
    }

    [Fact]
    public void A_rewarded_video_not_loaded_is_requested_again_at_once_and_reports_nothing_ready()
    {
        using var ads = new AdsHarness(settings: [new(AdsSettingsKeys.FillRate, "0")]);
        var manager = ads.Manager;
        ads.Host.Step();
        Assert.Equal(1, ads.Requests(AdFormat.RewardedVideo));
        ads.Host.StepSeconds(1.1f);

        // With no fill the first load has failed by now, so IsLoading below is true because this
        // call sent the second request.
        Assert.False(manager.showAdNetwork(AdNetwork.ADMOBREWARDEDVIDEO));
        Assert.Equal(2, ads.Requests(AdFormat.RewardedVideo));
        Assert.True(ads.Ads.Client.RewardedVideo.IsLoading);
    }

    [Fact]
    public void A_closed_rewarded_video_starts_the_next_load()
    {
        using var ads = new AdsHarness();
        var manager = ads.Manager;
        ads.Host.Step();
        ads.Host.StepSeconds(1.1f);

        Assert.True(manager.showAdNetwork(AdNetwork.ADMOBREWARDEDVIDEO));
        Assert.True(ads.Ads.Screen.Skip());
        ads.Host.Step(2);

        Assert.Equal(2, ads.Requests(AdFormat.RewardedVideo));
        ads.Host.StepSeconds(1.1f);
        Assert.True(ads.Ads.Client.RewardedVideo.IsLoaded);
    }

    [Fact]
    public void Video_service_is_not_started_by_a_rewarded_attempt_nor_on_an_unsupported_device()
    {
        using var ads = new AdsHarness(settings: [new(AdsSettingsKeys.VideoSupported, "false")]);
        var manager = ads.Manager;

        Assert.False(manager.showAdNetwork(AdNetwork.PLEXOADSREWARDEDVIDEO));
        Assert.False(manager.showAdNetwork(AdNetwork.PLEXOADS));

        // Checked after both attempts, so neither the rewarded nor the plain one started the
        // service.
        Assert.False(ads.Ads.Video.IsInitialized);
    }
}
