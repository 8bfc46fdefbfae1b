/*
 * Checks how long an AdManager lives, how AdManager.Instance finds it and at which moment it reads
 * its settings. The harness scenes Splash and Level each place a manager while Empty has none, so
 * loading them in turn shows which manager survives. Creating a manager requests the main banner,
 * and the first frame after that starts the ad client and requests the rewarded video. Reading
 * Instance, also through the Manager property of AdsHarness, writes a log line when a manager is
 * found, so tests that compare the log must mind where they read it.
 */
using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class AdManagerInstanceTests
{
    /// <summary>
    /// Counts objects by name and not through Instance, so a leftover copy is noticed and no lookup
    /// line gets into the log.
    /// </summary>
    private static int ManagerObjects(World world) => world.Objects.Count(o => o.Name == AdManagerSetup.ObjectName);

    [Theory]
    [InlineData(AdsHarness.Level)]
    [InlineData(AdsHarness.Splash)]
    public void A_copy_brought_by_a_later_scene_destroys_itself_and_the_first_keeps_its_rotation(string scene)
    {
        using var ads = new AdsHarness(m =>
            m.adSequences = [new AdSequence { adSequence = [AdNetwork.EMPTY, AdNetwork.EMPTY, AdNetwork.EMPTY], skipFirst = false }]);
        var first = ads.Manager;
        ads.Host.Step();
        first.ShowSequence(0);
        var rewardedRequests = ads.Requests(AdFormat.RewardedVideo);
        ads.Host.Log.Clear();

        ads.Load(scene);
        // The extra frames give the copy time to run its start-up, if it had any; a second
        // rewarded request would show in the count below.
        ads.Host.Step(2);

        Assert.Equal(1, ManagerObjects(ads.World));
        Assert.True(first.IsAlive);
        // This has to come before ads.Manager is read below, since that lookup logs a line itself.
        Assert.Empty(ads.Lines);
        Assert.Equal(rewardedRequests, ads.Requests(AdFormat.RewardedVideo));
        Assert.Same(first, ads.Manager);
        // The one ShowSequence call left Count at 1, and loading the scene must not have moved it.
        Assert.Equal(1, first.adSequences[0].Count);
    }

    [Fact]
    public void Creation_requests_the_main_banner_and_the_first_frame_starts_the_client_and_the_rewarded_video()
    {
        using var ads = new AdsHarness(m => m.admobBannerSize = BannerSize.Banner);
        var client = ads.Ads.Client;

        // These three checks run before any step, so they show what creation alone does.
        Assert.Equal(1, ads.Requests(AdFormat.Banner));
        Assert.False(client.IsInitialized);
        Assert.Equal(0, ads.Requests(AdFormat.RewardedVideo));

        ads.Host.Step();

        var manager = ads.Manager;
        Assert.Equal(manager.aSAdmobAppID, client.ApplicationId);
        Assert.Equal(manager.aSAdmobRewardedID, Assert.Single(client.SeenRequests, r => r.Format == AdFormat.RewardedVideo).UnitId);
        Assert.Equal(1, ads.Requests(AdFormat.Banner));
        Assert.Equal(0, ads.Requests(AdFormat.Interstitial));
        Assert.False(ads.Ads.Video.IsInitialized);
    }

    [Fact]
    public void Ids_changed_after_creation_reach_only_the_rectangle_and_rewarded_requests()
    {
        using var ads = new AdsHarness(m =>
        {
            m.admobBanner = false;
            m.adSequences = [new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.PLEXOADS], skipFirst = false }];
        });
        var manager = ads.Manager;
        // Kept before the ids are overwritten, because these three requests are expected to go out
        // with the values the manager had at creation.
        var (banner02, interstitial, videoGame) = (manager.aSAdmobBannerID02, manager.aSAdmobInterstitialID, manager.aSPlexoAdsID);
        manager.aSAdmobBannerID02 = "changed/banner02";
        manager.aSAdmobRectangleBannerID = "changed/rectangle";
        manager.aSAdmobInterstitialID = "changed/interstitial";
        manager.aSAdmobRewardedID = "changed/rewarded";
        manager.aSPlexoAdsID = "changed-video-game";

        // The rewarded video is requested in this first frame, after the ids were changed, so it
        // carries the new one.
        ads.Host.Step();
        manager.ShowBanner02();
        manager.ShowAdmobBannerRectangle();
        manager.ShowSequence(0);
        manager.ShowSequence(0);

        var seen = ads.Ads.Client.SeenRequests;
        // The main banner is switched off, which leaves the second and the rectangle banner as the
        // only two requests.
        Assert.Equal([banner02, "changed/rectangle"], seen.Where(r => r.Format == AdFormat.Banner).Select(r => r.UnitId));
        Assert.Equal(interstitial, Assert.Single(seen, r => r.Format == AdFormat.Interstitial).UnitId);
        Assert.Equal("changed/rewarded", Assert.Single(seen, r => r.Format == AdFormat.RewardedVideo).UnitId);
        Assert.Equal(videoGame, ads.Ads.Video.GameId);
    }

    [Fact]
    public void A_game_started_in_a_later_scene_keeps_that_scenes_manager_across_loads()
    {
        using var ads = new AdsHarness(startIn: AdsHarness.Level);
        var manager = ads.Manager;
        ads.Host.Step();

        // Passing through a scene without a manager shows that the first one survives a load by
        // itself; Level then brings a copy that has to go.
        ads.Load(AdsHarness.Empty);
        ads.Load(AdsHarness.Level);
        ads.Host.Step();

        Assert.Same(manager, ads.Manager);
        Assert.Equal(1, ManagerObjects(ads.World));
    }

    [Fact]
    public void Every_lookup_logs_initialize_and_none_is_found_without_a_manager()
    {
        using var ads = new AdsHarness();
        ads.Host.Step();
        ads.Host.Log.Clear();

        // The getter is read only for its side effect, one log line for each lookup.
        _ = AdManager.Instance;
        _ = AdManager.Instance;
        Assert.Equal(["initialize called...", "initialize called..."], ads.Lines);

        // The new harness resets the static instance and its world holds no manager, so the lookup
        // gives null and logs nothing.
        using var bare = new AdsHarness(startIn: AdsHarness.Empty);
        Assert.Null(AdManager.Instance);
        Assert.Empty(bare.Lines);
    }

    [Fact]
    public void The_recorded_manager_belongs_to_its_own_world_and_is_dropped_when_it_dies()
    {
        using var first = new AdsHarness();
        var manager = first.Manager;

        using (var other = new AdsHarness(startIn: AdsHarness.Empty))
        {
            Assert.Null(AdManager.Instance);
        }

        // The other harness called ResetInstance when it was built and again when it was disposed,
        // so the manager must be found anew, and that works only once its own world is current
        // again.
        first.World.MakeCurrent();
        Assert.Same(manager, AdManager.Instance);

        manager.Object.Destroy();
        // A frame is stepped after Destroy, before the lookup is expected to give null.
        first.Host.Step();
        Assert.Null(AdManager.Instance);
    }
}
