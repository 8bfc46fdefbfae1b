using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class AdManagerInstanceTests
{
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
        ads.Host.Step(2);

        Assert.Equal(1, ManagerObjects(ads.World));
        Assert.True(first.IsAlive);
        Assert.Empty(ads.Lines);
        Assert.Equal(rewardedRequests, ads.Requests(AdFormat.RewardedVideo));
        Assert.Same(first, ads.Manager);
        Assert.Equal(1, first.adSequences[0].Count);
    }

    [Fact]
    public void A_game_started_in_a_later_scene_keeps_that_scenes_manager_across_loads()
    {
        using var ads = new AdsHarness(startIn: AdsHarness.Level);
        var manager = ads.Manager;
        ads.Host.Step();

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

        _ = AdManager.Instance;
        _ = AdManager.Instance;
        Assert.Equal(["initialize called...", "initialize called..."], ads.Lines);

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

        first.World.MakeCurrent();
        Assert.Same(manager, AdManager.Instance);

        manager.Object.Destroy();
        first.Host.Step();
        Assert.Null(AdManager.Instance);
    }
}
