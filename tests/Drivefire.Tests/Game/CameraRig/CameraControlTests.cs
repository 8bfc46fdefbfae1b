/*
 * Exercises CameraControl, which keeps the eye on the player, through a RigWorld stepped at 60
 * frames a second. The tests cover smoothed following, the snap after a teleport or recentering,
 * the return of a tilted view to level, and the weapon dip on landing. Most start with a settle of
 * 1.5 seconds, because the view levels at a faster rate during the first second. They then change
 * the player, the eye or the rig's fields directly, step some frames and compare positions or
 * fields.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.CameraRig;

public class CameraControlTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_view_sits_on_the_eye_with_the_pivot_and_follows_a_walk_closely()
    {
        var rig = new RigWorld(settle: 1.5f);
        Near(RigWorld.EyeAt(rig.Walker.Transform.Position), rig.Eye.Position, 0.01f);
        Near(rig.Eye.Position, rig.Pivot.Position);
        Assert.Same(rig.Walker.mainObj, rig.Pivot.Object.Parent);

        // Yaw 90 turns the walk along +X, the axis on which the lag is read.
        rig.Look.yaw = 90f;
        rig.World.Input.InjectAxis("Vertical", 1f);
        rig.Step(1f);
        // Walking at 4 m/s the smoothed point trails by about its speed times the smoothing time.
        float lag = RigWorld.EyeAt(rig.Walker.Transform.Position).X - rig.Eye.Position.X;
        // At a smoothing time of 0.075 seconds, 4 m/s gives about 0.3 m, well inside the range.
        Assert.InRange(lag, 0.1f, 0.45f);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_the_landing_values_hold()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.Eye.LocalRotation = EulerAngle.ToRotation(new Vector3(0f, 0f, 10f));
        // One frame leaves the roll partly returned, so a pose that kept decaying at time scale
        // zero would be caught below.
        rig.Frames(1);
        var pose = (rig.Eye.Position, rig.Eye.LocalRotation, rig.Rig.landValue, rig.Rig.landElapsedTime, rig.Sights.jumpAmt);

        rig.World.Clock.TimeScale = 0f;
        rig.Walker.Transform.Position += new Vector3(5f, 0f, 0f);
        rig.Rig.bobAngles = new Vector3(3f, 3f, 3f);
        rig.Frames(30);

        Assert.Equal(pose, (rig.Eye.Position, rig.Eye.LocalRotation, rig.Rig.landValue, rig.Rig.landElapsedTime, rig.Sights.jumpAmt));
    }

    [Theory]
    [InlineData(0.5f, 32f)]
    [InlineData(1.5f, 4f)]
    public void A_tilted_view_returns_to_level_fast_in_the_first_second_then_at_the_sights_rate(float settle, float rate)
    {
        var rig = new RigWorld(settle);
        rig.Eye.LocalRotation = EulerAngle.ToRotation(new Vector3(0f, 0f, 10f));
        rig.Frames(1);
        // One frame at rate 32 takes 10 degrees to 10 * (1 - 32/60) = 4.67; at rate 4 it leaves
        // 9.33.
        Assert.Equal(10f * (1f - rate * RigWorld.Frame), rig.Roll, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(-20f, 0f, 0f)]
    [InlineData(15f, 30f, -8f)]
    [InlineData(-60f, 170f, 25f)]
    public void A_frame_with_no_bob_lean_roll_or_clip_only_decays_towards_level(float pitch, float yaw, float roll)
    {
        var rig = new RigWorld(settle: 1.5f);
        var start = EulerAngle.ToRotation(new Vector3(pitch, yaw, roll));
        rig.Eye.LocalRotation = start;
        rig.Frames(1);
        var expected = Quaternion.Slerp(start, Quaternion.Identity, rig.Sights.rollReturnSpeed * RigWorld.Frame);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; 1 means identical.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Eye.LocalRotation)) > 0.99999f,
            $"expected {EulerAngle.FromRotation(expected)}, got {rig.Eye.LocalEulerAngles}");
    }

    public enum Jump { Teleport, Recenter, Walkover }

    [Theory]
    [InlineData(Jump.Teleport, true)]
    [InlineData(Jump.Recenter, true)]
    [InlineData(Jump.Walkover, false)]
    public void After_a_teleport_or_a_world_recenter_the_view_snaps_to_the_player(Jump jump, bool snaps)
    {
        var rig = new RigWorld(settle: 1.5f, recenter: jump == Jump.Recenter);
        // The snap is triggered by a time stamp, movingTime or lastRecenterTime; Walkover sets
        // neither and makes the same 10 m move.
        if (jump == Jump.Teleport) rig.Rig.movingTime = rig.Now;
        if (jump == Jump.Recenter) rig.Walker.Object.GetComponent<WorldRecenter>()!.lastRecenterTime = rig.Now;
        var feet = rig.Walker.Transform.Position + new Vector3(10f, 0f, 0f);
        rig.Walker.Transform.Position = feet;
        rig.Frames(1);

        float gap = Vector3.Distance(RigWorld.EyeAt(feet), rig.Eye.Position);
        if (snaps) Assert.True(gap < 0.01f, $"{gap} m behind");
        else Assert.True(gap > 5f, $"only {gap} m behind");
    }

    [Fact]
    public void The_snap_lasts_three_quarters_of_a_second_and_holds_the_weapon_dip_at_zero()
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.Rig.movingTime = rig.Now;
        rig.Walker.Transform.Position += new Vector3(0f, 3f, 0f);
        var jumpAmts = new List<float>();
        // Runs just the frames that end before 0.749 seconds, a hair inside the 0.75-second snap
        // window.
        while (rig.Now + RigWorld.Frame < rig.Rig.movingTime + 0.749f)
        {
            rig.Frames(1);
            jumpAmts.Add(rig.Sights.jumpAmt);
            Near(RigWorld.EyeAt(rig.Walker.Transform.Position), rig.Eye.Position, 0.01f);
        }

        Assert.All(jumpAmts, a => Assert.Equal(0f, a));
        // Six frames, 0.1 seconds, carry the clock past the window, so the next 10 m move is
        // smoothed again.
        rig.Frames(6);
        rig.Walker.Transform.Position += new Vector3(10f, 0f, 0f);
        rig.Frames(1);
        Assert.True(Vector3.Distance(RigWorld.EyeAt(rig.Walker.Transform.Position), rig.Eye.Position) > 5f);
    }

    [Fact]
    public void Off_its_usual_parent_the_player_is_followed_ever_more_tightly_at_one_second_per_second()
    {
        var rig = new RigWorld(settle: 1.5f);
        Assert.Equal(rig.Rig.camSmoothSpeed, rig.Rig.lerpSpeedAmt, 4);
        rig.Walker.Object.SetParent(rig.Level);
        rig.Frames(2);
        Assert.Equal(0.075f - 2f * RigWorld.Frame, rig.Rig.lerpSpeedAmt, 4);
        rig.Frames(10);
        // Twelve frames in all would take 0.075 - 12/60 below zero; the value stops at 0.01
        // instead.
        Assert.Equal(0.01f, rig.Rig.lerpSpeedAmt, 4);

        // Detached players belong at the top: there the usual smoothing comes back.
        rig.Vitals.detachFromRoot = true;
        rig.Walker.Object.SetParent(null);
        rig.Step(0.2f);
        Assert.Equal(rig.Rig.camSmoothSpeed, rig.Rig.lerpSpeedAmt, 4);
    }

    [Theory]
    [InlineData(false, 96f)]
    [InlineData(true, 192f)]
    public void Touching_down_dips_the_weapon_for_a_third_of_a_second_half_as_much_when_zoomed(bool zoomed, float divisor)
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.Aiming.Aim = zoomed;
        rig.Walker.Transform.Position += new Vector3(0f, 3f, 0f);
        Assert.True(rig.World.Clock.Time > 0f);
        rig.Frames(2);
        Assert.True(rig.Walker.fallingDistance > 0f || !rig.Walker.grounded);

        var samples = new List<(float Time, float Value, float Weapon)>();
        float? touchDown = null;
        for (int i = 0; i < 180; i++)
        {
            rig.Frames(1);
            // landElapsedTime under one and a half frames picks out a landing that has just begun,
            // so a landState still set from before is not mistaken for this one.
            if (touchDown is null && rig.Rig.landState && rig.Rig.landElapsedTime < RigWorld.Frame * 1.5f) touchDown = rig.Rig.landStartTime;
            if (touchDown is not null) samples.Add((rig.Now - touchDown.Value, rig.Rig.landValue, rig.Sights.jumpAmt));
        }

        Assert.NotNull(touchDown);
        var deepest = samples.MinBy(s => s.Value);
        Assert.InRange(deepest.Value, -3.7f, -3.3f);
        Assert.InRange(deepest.Time, 0.15f, 0.2f);
        // A deepest value of -3.5 gives about -0.036 at divisor 96 and -0.018 at 192.
        Assert.Equal(deepest.Value / divisor, deepest.Weapon, 4);
        Assert.All(samples.Where(s => s.Time > 0.36f), s => Assert.Equal(0f, s.Value));
        // The last sample before 0.35 seconds must already be near zero, so the dip eases back
        // instead of being cut off.
        Assert.InRange(samples.Where(s => s.Time < 0.35f).Last().Value, -0.5f, 0.5f);
    }
}
