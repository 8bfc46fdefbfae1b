/*
 * Follows a level to its end in the small LevelPlayScene, adding what a case needs, such as a save
 * point or a cone, through Contents. Failures are written as words in the test data, and Fail
 * turns each word into the calls that lead to that loss. Hazards are noted on the manager before
 * the revive offer opens, since the offer's text and the fail reason come from that note. The
 * labels and the banner are objects the tests create and hand to the manager after the start.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Game;
using Drivefire.Tests.Physics;

namespace Drivefire.Tests.Game.LevelPlay;

/// <summary>Where a revive puts the player, why the fail panel says the level was lost, and what the end of a level shows.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelOutcomeTests : IDisposable
{
    /// <summary>
    /// The revive row of the theory repeats this point as 212, 1, 30, one unit above the ground,
    /// because attribute arguments must be constants. Change both together.
    /// </summary>
    private static readonly Vector3 SaveGround = new(212f, 0f, 30f);

    public void Dispose() => MainMenu.CurrentLevel = 0;

    /// <summary>
    /// Level 2 starts at (200, 1, 0), which is where the player returns if no save point was
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(false, 200f, 1f, 0f, GameManager.ReviveFromStartText)]
    [InlineData(true, 212f, 1f, 30f, GameManager.ReviveFromSaveText)]
    public void A_revive_puts_the_player_at_the_last_save_point_passed_or_the_start_upright_and_at_rest(bool passSavePoint, float x, float y, float z, string offer)
    {
        var scene = new LevelPlayScene { Level = 2, Contents = (w, level) => SavePoint(w, level) }.Start();
        var game = scene.Game;
        if (passSavePoint)
        {
            // Through the save point reversing, nose 150° round and a little up: going 30° right.
            scene.Player.Transform.EulerAngles = new Vector3(-4f, -150f, 0f);
            // 0.5236 radians is 30°, so the car moves at speed 4 along roughly (2, 0, 3.46). Its
            // nose points to -150°, exactly the other way.
            scene.PlayerBody.Velocity = new Vector3(MathF.Sin(0.5236f), 0f, MathF.Cos(0.5236f)) * 4f;
            // The player isn't moved to the save point, so a revive at (212, 1, 30) shows that the
            // place comes from the save point and not from where the car was.
            PassSavePoint(scene);
        }

        // Into the sea, turned round, nose down and rolled, still moving.
        scene.Player.Transform.Position = new Vector3(260f, -4f, 80f);
        scene.Player.Transform.EulerAngles = new Vector3(50f, 200f, 120f);
        scene.PlayerBody.Velocity = new Vector3(3f, -9f, 6f);
        // Noted before the offer opens, because the first line of its text names the hazard.
        game.NoteHazard(Hazards.Water, scene.Player.Transform.Position);
        game.ShowRewardedPanel();
        Assert.Equal("You drove into the water.\n" + offer, game.ReviveOfferText);

        game.RewardUser();
        scene.Host.Step();

        Assert.Equal(new Vector3(x, y, z), scene.Player.Transform.Position, new Vector3Tolerance(0.05f));
        // Looks only at where the player's up axis points, so unlike a comparison with no rotation
        // it leaves the heading free.
        var up = Vector3.Transform(Vector3.UnitY, scene.Player.Transform.Rotation);
        Assert.True(up.Y > 0.9999f, $"not upright: up is {up}");
        Assert.True(scene.PlayerBody.Velocity.Length() < 0.05f, $"still moving at {scene.PlayerBody.Velocity}");
        Assert.False(scene.PlayerBody.IsKinematic);
        Assert.False(scene.Showing(game.RewardedPanel));
        if (passSavePoint)
        {
            // Back at the save point it faces the way it went through, righted.
            var forward = Vector3.Transform(Vector3.UnitZ, scene.Player.Transform.Rotation);
            // Atan2 of X over Z gives the heading measured from +Z towards +X. 30° is the
            // direction of travel, not the reversed nose, and one degree of error is allowed.
            Assert.Equal(30f, MathF.Atan2(forward.X, forward.Z) * EulerAngle.RadiansToDegrees, 1f);
        }
    }

    /// <summary>
    /// Level, what goes wrong, and the text expected. The same hazard reads "drove" on level 2 and
    /// "fell" on level 3, where the player is on foot.
    /// </summary>
    public static TheoryData<int, string, string> Failures => new()
    {
        { 2, "cone", "You hit a cone." },
        { 2, "water", "You drove into the water." },
        { 2, "drop", "You drove off the edge." },
        { 3, "water", "You fell into the water." },
        { 3, "drop", "You fell off the edge." },
        { 2, "crashes", FailReasons.NoHitPoints },
        { 3, "beaten", FailReasons.NoHitPoints },
        // The failure that first showed the panel keeps its reason.
        { 2, "crashes then cone", FailReasons.NoHitPoints },
        { 2, "cone then water", "You hit a cone." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_fail_panel_says_why_the_level_was_lost(int level, string what, string reason)
    {
        // The cone is placed for all the rows, so the cone step finds one whatever the level.
        var scene = new LevelPlayScene { Level = level, Contents = (w, root) => Cone(w, root) }.Start();
        var game = scene.Game;
        // "crashes then cone" becomes two failures in a row, and the second must not replace the
        // reason set by the first.
        foreach (var step in what.Split(" then "))
        {
            Fail(scene, step);
        }

        scene.Seconds(2.5f);
        Assert.True(scene.Showing(game.failPanel));
        Assert.Equal(reason, game.FailReason);
    }

    [Fact]
    public void The_last_target_says_mission_complete_at_once_and_the_panel_shows_time_played_coins_and_targets()
    {
        var scene = new LevelPlayScene { Level = 2, Targets = 2 }.Start();
        var game = scene.Game;
        var banner = scene.World.CreateObject("banner");
        banner.SetActive(false);
        game.MissionBanner = banner;
        game.CompleteStatsLabel = scene.World.CreateObject("stats").AddComponent<Drivefire.Engine.UI.UIText>();
        var accomplished = 0;
        game.MissionAccomplished += () => accomplished++;
        // Set directly, so the test doesn't need coins to pick up.
        game.CoinsCollected = 400;

        // Twenty seconds paused on the way are not the level's time.
        scene.Seconds(30f);
        game.Pause();
        scene.Seconds(20f);
        game.Resume();
        // 30 + 34.5 = 64.5 seconds of play, shown as 1:04. With the pause counted it would read
        // 1:24.
        scene.Seconds(34.5f);
        game.EnemyCheck();
        Assert.False(banner.ActiveSelf);
        game.EnemyCheck();
        Assert.True(banner.ActiveSelf);
        // The event has fired once for the two checks, in the same call that put up the banner and
        // before any further frame.
        Assert.Equal(1, accomplished);
        Assert.False(scene.Showing(game.completePanel));

        scene.Seconds(3.1f);
        Assert.True(scene.Showing(game.completePanel));
        Assert.False(banner.ActiveSelf);
        // The clock stops when the mission is done, not when the panel comes up 3 s later.
        Assert.Equal("Time 1:04      Coins 400      Check points 2 / 2", game.CompleteStatsLabel.Text);
    }

    /// <summary>
    /// No targets are set up here, so the text has to end after the coins and not show an empty
    /// count.
    /// </summary>
    [Fact]
    public void A_level_won_at_its_finish_gate_shows_no_target_count_on_the_complete_panel()
    {
        var scene = new LevelPlayScene { Level = 6 }.Start();
        var game = scene.Game;
        game.CompleteStatsLabel = scene.World.CreateObject("stats").AddComponent<Drivefire.Engine.UI.UIText>();
        scene.Seconds(12.2f);

        // Stands for reaching the gate: the mission is declared done first, which stops the clock,
        // and the panel follows at once without the three-second wait.
        game.ShowMissionComplete();
        game.GameComplete();

        Assert.Equal("Time 0:12      Coins 0", game.CompleteStatsLabel.Text);
    }

    /// <summary>
    /// An unknown word matches no case and causes no failure, so the check for an open fail panel
    /// catches a misspelt row.
    /// </summary>
    private static void Fail(LevelPlayScene scene, string how)
    {
        var game = scene.Game;
        switch (how)
        {
            case "cone":
                scene.World.FindComponent<Hurdle>()!.Failed();
                break;
            case "water" or "drop":
                // The position is irrelevant to these tests, which read only the reason. The fail
                // panel is then reached the way a player would, by turning the revive offer down.
                game.NoteHazard(how == "water" ? Hazards.Water : Hazards.Drop, Vector3.Zero);
                game.ShowRewardedPanel();
                game.RewardedNo();
                break;
            case "crashes":
                // Ten crashes at ten points each use up the full 100.
                for (var i = 0; i < 10; i++) game.CarCrashed();
                break;
            case "beaten":
                var vitals = scene.World.FindComponent<Drivefire.Kits.Shooter.PlayerVitals>()!;
                vitals.ApplyDamage(200f);
                break;
        }
    }

    /// <summary>
    /// What is the phrase the fail text is built around, so it includes the article: "You hit a
    /// cone."
    /// </summary>
    private static void Cone(World world, SceneObject level) =>
        world.CreateObject("cone", level).AddComponent<Hurdle>().What = "a cone";

    private static void SavePoint(World world, SceneObject level)
    {
        var save = world.CreateObject("SaveGame", level);
        save.Transform.Position = SaveGround;
        var box = save.AddComponent<BoxCollider>();
        // A trigger reports contact without blocking, so the save point doesn't stop the car.
        box.IsTrigger = true;
        save.AddComponent<SaveGame>();
    }

    /// <summary>The car's hull, one level below the player, enters the save point as a trigger would tell it.</summary>
    private static void PassSavePoint(LevelPlayScene scene)
    {
        // The collider sits on a child, so the save point has to find the player above it. The
        // child at index 0 must be the one with the hull, otherwise null is passed on.
        var hull = scene.Player.Children[0].GetComponent<Collider>()!;
        ((ITriggerListener)scene.World.FindComponent<SaveGame>()!).OnTriggerEntered(hull);
        scene.Host.Step();
    }
}
