/*
 * Runs the walker in the game's own scene and checks how panels, scenery and hazards act on it.
 * RealGamePlay.Start sets the current level and plays the first half second; a test then injects
 * the forward axis or calls GameManager, steps the host and reads the walker's position or the
 * cursor request. An injected axis stays in force until it is injected again, and several tests
 * rely on that.
 */
using System.Numerics;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Physics;

namespace Drivefire.Tests.Game.Shooting;

/// <summary>The walker in the real GamePlay scene: what the level's triggers and the host's cursor see of it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WalkerInLevelTests : IDisposable
{
    /// <summary>
    /// Start writes the chosen level to a static, so it is put back to 0 for the tests that follow.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Fact]
    public void The_cursor_is_wanted_while_walking_and_given_back_whenever_another_panel_is_up()
    {
        var host = Start(1);
        var game = GameManager.Instance!;
        var input = host.World.Input;
        Assert.True(input.CursorCaptureWanted);

        game.Pause();
        // Each panel change is followed by one frame before the flag is read, so the test asks for
        // the right value after a frame, not within the call.
        host.Step();
        Assert.False(input.CursorCaptureWanted);

        game.Resume();
        host.Step();
        Assert.True(input.CursorCaptureWanted);

        game.ShowRewardedPanel();
        host.Step();
        Assert.False(input.CursorCaptureWanted);

        game.RewardUser();
        host.Step();
        Assert.True(input.CursorCaptureWanted);

        game.GameComplete();
        host.Step();
        Assert.False(input.CursorCaptureWanted);
    }

    [Fact]
    public void The_pause_panel_holds_the_walker_still_and_resuming_lets_it_walk_on()
    {
        var host = Start(1);
        var walker = Walker(host);
        var game = GameManager.Instance!;
        // Held through the pause as well, so standing still can only come from the pause, and
        // walking on needs no new input.
        host.World.Input.InjectAxis(AxisTable.Vertical, 1f);

        game.Pause();
        host.Step();
        var held = walker.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(held, walker.Transform.Position);

        game.Resume();
        host.StepSeconds(1f);
        // A second of walking covers about 4 m; the range leaves half a metre either way.
        Assert.InRange(walker.Transform.Position.Z - held.Z, 3.5f, 4.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_driving_level_never_asks_for_the_cursor(int level)
    {
        var host = Start(level);
        host.StepSeconds(0.5f);
        Assert.False(host.World.Input.CursorCaptureWanted);
    }

    [Fact]
    public void Walking_into_the_sandbags_stops_the_walker_and_the_level_goes_on()
    {
        var host = Start(1);
        var walker = Walker(host);
        walker.Transform.Position = new Vector3(5f, 0.05f, 0f);
        // Turns the walker from +z to +x, so the forward axis now raises X towards the sandbags.
        walker.look!.yaw = 90f;
        host.World.Input.InjectAxis(AxisTable.Vertical, 1f);

        host.StepSeconds(1f);
        Assert.InRange(walker.Transform.Position.X, 5.8f, 6.7f);
        host.StepSeconds(3f);
        // The same range as three seconds earlier: at about 4 m a second a free walker would be
        // some 12 m further on.
        Assert.InRange(walker.Transform.Position.X, 5.8f, 6.7f);
        Assert.False(GameManager.Instance!.failPanel.ActiveInHierarchy);
    }

    [Fact]
    public void Falling_into_the_ditch_offers_the_revive_holds_the_walker_the_reward_brings_it_back_and_the_steps_climb_out()
    {
        var host = Start(1);
        var walker = Walker(host);
        walker.Transform.Position = new Vector3(2f, 0.05f, 10f);
        host.World.Input.InjectAxis(AxisTable.Vertical, 1f);
        var game = GameManager.Instance!;

        Assert.True(host.StepUntil(() => game.RewardedPanel.ActiveInHierarchy, 180));
        // One more frame lets the hold take effect before the position to compare with is taken.
        host.Step();
        var held = walker.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(held, walker.Transform.Position);

        // The revive brings the walker back to the start, not onto the ditch's floor.
        game.RewardUser();
        // The axis is still at 1 from the fall; left there, it would walk the revived walker away
        // from the start before the check.
        host.World.Input.InjectAxis(AxisTable.Vertical, 0f);
        host.StepSeconds(1.5f);
        Assert.Equal(Course.Start, walker.Transform.Position, new Vector3Tolerance(0.1f));
        Assert.False(game.RewardedPanel.ActiveInHierarchy);

        // The steps out climb to the east end of the ditch, against the stockade; the ditch's own
        // trigger would offer the revive again, so it is taken away for this part.
        foreach (var hazard in host.World.Objects.Where(o => o.GetComponent<LevelCondition>() is { tYpe: LevelCondition.TriggerType.DeathTrigger }).ToList())
        {
            // The matches were copied to a list first, so switching objects off cannot disturb the
            // search through the world's objects.
            hazard.SetActive(false);
        }

        walker.look!.yaw = 90f;
        walker.Transform.Position = new Vector3(7f, -Course.PitDepth + 0.05f, 13.5f);
        // The walker is set 0.05 above the ditch floor and given time to settle. The check that
        // follows proves it stands on the floor, so the later height near 0 is a real climb of
        // PitDepth.
        host.StepSeconds(0.5f);
        Assert.InRange(walker.Transform.Position.Y, -Course.PitDepth - 0.05f, -Course.PitDepth + 0.05f);
        host.World.Input.InjectAxis(AxisTable.Vertical, 1f);
        host.StepSeconds(3f);
        Assert.InRange(walker.Transform.Position.Y, -0.05f, 0.05f);
        Assert.False(game.failPanel.ActiveInHierarchy);
    }

    private static FPSWalker Walker(HeadlessHost host) => host.World.FindComponent<FPSWalker>()!;

    private static HeadlessHost Start(int level) => RealGamePlay.Start(level);
}
