/*
 * Checks that a player who drops below a level's floor height ends the level, in a small built
 * scene and in the real one. The small-scene tests attach an OutOfLevelGuard to the level root,
 * move the player's height with Drop and read the panels, fail reason and ad requests. Driving
 * levels pass through a revive offer that must be declined before the fail panel shows, while
 * shooting levels fail at once. The real-scene tests read each level's own guard, and compare its
 * floor with the level's geometry or drop the player just beneath it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.LevelPlay;

/// <summary>The floor under every level: a player below it has left the level, and the level ends instead of a fall for ever.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class OutOfLevelTests : IDisposable
{
    /// <summary>
    /// Start points lie at y = 1, so a player is well above this until a test moves it.
    /// </summary>
    private const float Floor = -40f;

    /// <summary>
    /// Undoes the static level choice made when a scene starts, so the next test begins from level
    /// 0.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    /// <summary>
    /// The counting ad manager is needed because AdRequests reads its sequences; each request moves
    /// a sequence on by one.
    /// </summary>
    private static LevelPlayScene Scene(int level) => new LevelPlayScene
    {
        Level = level,
        WithAdManager = true,
        Contents = (_, root) => root.AddComponent<OutOfLevelGuard>().floor = Floor,
    }.Start();

    /// <summary>
    /// Changes only the height, keeping x and z, then runs 50 frames. The scene's player bodies are
    /// weightless, so one placed just above the floor does not sink through it meanwhile.
    /// </summary>
    private static void Drop(LevelPlayScene scene, float y)
    {
        var at = scene.Player.Transform.Position;
        scene.Player.Transform.Position = at with { Y = y };
        scene.Seconds(1f);
    }

    [Fact]
    public void The_car_below_the_floor_gets_the_revive_offer_of_a_death_trigger_and_declining_says_it_left_the_level()
    {
        var scene = Scene(2);
        var game = scene.Game;
        Drop(scene, Floor - 5f);

        Assert.True(scene.Showing(game.RewardedPanel));
        // The car is frozen while the offer is open, so it does not go on falling behind the
        // panel.
        Assert.True(scene.PlayerBody.IsKinematic);
        Assert.False(scene.Showing(game.failPanel));

        game.RewardedNo();
        Assert.True(scene.Showing(game.failPanel));
        Assert.Equal("You drove out of the level.", game.FailReason);
    }

    [Fact]
    public void A_revived_car_back_on_the_level_is_caught_again_by_its_next_fall()
    {
        var scene = Scene(2);
        var game = scene.Game;
        Drop(scene, Floor - 5f);
        // Accepting the offer must lift the car back above the floor and leave the guard ready to
        // fire again; the second Drop fails if it only works once.
        game.RewardUser();
        scene.Seconds(0.5f);
        Assert.False(scene.Showing(game.RewardedPanel));
        Assert.True(scene.Player.Transform.Position.Y > Floor);

        Drop(scene, Floor - 5f);
        Assert.True(scene.Showing(game.RewardedPanel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walker_below_the_floor_is_beaten_once_and_the_fail_panel_says_it_fell_out_even_when_invulnerable(bool invulnerable)
    {
        var scene = Scene(3);
        var game = scene.Game;
        var vitals = scene.World.FindComponent<PlayerVitals>()!;
        vitals.Invulnerable = invulnerable;
        // Taken before the fall, so requests made while the scene started do not count.
        int levelEndAds = scene.AdRequests(AdManagerSetup.LevelEnd);
        Drop(scene, Floor - 5f);

        Assert.True(scene.Showing(game.failPanel));
        Assert.Equal("You fell out of the level.", game.FailReason);
        // Invulnerability keeps the hit points at 100, yet the level still ends: leaving it does
        // not depend on damage being taken.
        Assert.Equal(invulnerable ? 100f : 0f, vitals.HitPoints);
        Assert.True(scene.PlayerBody.IsKinematic);
        // A second of frames below the floor ended the level once, not once a frame.
        Assert.Equal(levelEndAds + 1, scene.AdRequests(AdManagerSetup.LevelEnd));
    }

    /// <summary>
    /// One driving and one shooting level, each held 1 m above the floor at y = -39.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_just_above_the_floor_plays_on(int level)
    {
        var scene = Scene(level);
        var game = scene.Game;
        Drop(scene, Floor + 1f);

        Assert.False(scene.Showing(game.RewardedPanel));
        Assert.False(scene.Showing(game.failPanel));
    }

    [Fact]
    public void Every_real_level_has_its_floor_well_under_all_it_is_built_of_and_its_start()
    {
        var host = RealGamePlay.Start(0);
        var game = GameManager.Instance!;
        for (int level = 0; level < Levels.Count; level++)
        {
            var root = game.Level[level];
            var guard = root.GetComponent<OutOfLevelGuard>();
            Assert.NotNull(guard);
            // The start point is included because a level may have its lowest collider above it,
            // or have none, in which case LowestCollider gives positive infinity and the start
            // decides.
            float lowest = MathF.Min(game.LevelPosition[level].Position.Y, LowestCollider(root));
            // Asks for a 25 m margin: with a lowest point at -2 the floor must be at -27 or lower,
            // so ordinary play near the bottom cannot set it off.
            Assert.True(guard.floor <= lowest - 25f, $"level {level}: floor {guard.floor} is not well under its lowest point {lowest}");
        }

        // Keeps the host reachable until every level has been checked, though nothing else uses it
        // after the start.
        GC.KeepAlive(host);
    }

    [Theory]
    [InlineData(6, "You drove out of the level.")]
    [InlineData(7, "You fell out of the level.")]
    public void In_the_real_scene_falling_through_the_floor_ends_the_level(int level, string reason)
    {
        var host = RealGamePlay.Start(level);
        var game = GameManager.Instance!;
        var player = host.World.FindWithTag(Tags.Player)!;
        float floor = game.Level[level].GetComponent<OutOfLevelGuard>()!.floor;
        player.Transform.Position = player.Transform.Position with { Y = floor - 1f };
        host.StepSeconds(0.5f);

        // A driving level stops at the revive offer, so it has to be declined before the shared
        // checks on the fail panel.
        if (Levels.KindOf(level) == LevelKind.Driving)
        {
            Assert.True(game.RewardedPanel.ActiveInHierarchy);
            game.RewardedNo();
        }

        Assert.True(game.failPanel.ActiveInHierarchy);
        Assert.Equal(reason, game.FailReason);
    }

    /// <summary>The lowest corner of every box collider under the level root, switched on or not.</summary>
    private static float LowestCollider(SceneObject root)
    {
        float lowest = float.PositiveInfinity;
        foreach (var node in SceneTree.Descendants(root))
        {
            if (node.GetComponent<BoxCollider>() is not { } box) continue;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three low bits of corner pick a side on x, y and z: corner 5 is binary 101,
                // giving (+0.5, -0.5, +0.5) times the size. Going through the transform afterwards
                // is what makes a tilted box report its true lowest corner.
                var local = box.Center + new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * box.Size;
                lowest = MathF.Min(lowest, node.Transform.TransformPoint(local).Y);
            }
        }

        return lowest;
    }
}
