/*
 * Checks how mouse, gamepad stick and touch drag turn the player's view. A test builds its own
 * walker world, feeds raw input into it, steps the world so the look component reads that input,
 * then compares yaw and pitch in degrees. Mouse movement counts once cursor capture is wanted,
 * while the touch axis works without it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Kits.Touch;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class MouseLookTests
{
    /// <summary>
    /// The third row shows the scale, 0.2 degrees per pixel. At that scale 2000 pixels would be 400
    /// degrees, so the first two rows test the stop at 80.
    /// </summary>
    [Theory]
    [InlineData(-2000f, 80f)]
    [InlineData(2000f, -80f)]
    [InlineData(-100f, 20f)]
    public void Moving_the_mouse_up_and_down_pitches_the_view_within_its_limits(float pixelsDown, float pitch)
    {
        var scene = new WalkerWorld();
        scene.World.Input.CursorCaptureWanted = true;
        scene.World.Input.AddMouseDelta(new Vector2(0f, pixelsDown));
        scene.Step(WalkerWorld.Frame);

        Assert.Equal(pitch, scene.Look.pitch, 3);
        // Looking up is a negative X rotation. Shifting by 180 around the wrap turns a 0 to 360
        // angle into a signed one: 280 becomes 100, then -80.
        Assert.Equal(-pitch, EulerAngle.Wrap(scene.Look.Transform.EulerAngles.X + 180f) - 180f, 1);
    }

    [Fact]
    public void Sideways_mouse_and_the_right_stick_turn_the_yaw_round_and_round()
    {
        var scene = new WalkerWorld();
        scene.World.Input.CursorCaptureWanted = true;
        scene.World.Input.AddMouseDelta(new Vector2(-450f, 0f));
        scene.Step(WalkerWorld.Frame);
        Assert.Equal(270f, scene.Look.yaw, 3);

        scene.World.Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        scene.Step(1f);
        scene.World.Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        // A second of full stick carries the yaw past the full circle once, hence the 360 taken
        // off.
        Assert.Equal(270f + scene.Look.stickSpeed - 360f, scene.Look.yaw, 0);
    }

    [Fact]
    public void The_mouse_turns_nothing_while_the_cursor_is_free_or_the_walker_is_frozen()
    {
        var scene = new WalkerWorld();
        scene.World.Input.AddMouseDelta(new Vector2(300f, 300f));
        scene.Step(WalkerWorld.Frame);

        scene.World.Input.CursorCaptureWanted = true;
        scene.Body.IsKinematic = true;
        scene.Step(WalkerWorld.Frame);
        scene.World.Input.AddMouseDelta(new Vector2(300f, 300f));
        scene.Step(WalkerWorld.Frame);

        Assert.Equal(0f, scene.Look.yaw);
        Assert.Equal(0f, scene.Look.pitch);
    }

    [Fact]
    public void A_finger_dragging_the_look_area_turns_the_view_with_the_mouse_free_and_recoil_settles()
    {
        var scene = new WalkerWorld();
        // Held for one frame: the drag of that frame.
        scene.World.GetVirtualInput().SetAxis(AxisTable.MouseX, 4.5f);
        scene.Step(WalkerWorld.Frame);
        scene.World.GetVirtualInput().SetAxis(AxisTable.MouseX, 0f);
        scene.Step(WalkerWorld.Frame * 2);
        Assert.Equal(4.5f * scene.Look.sensitivity, scene.Look.yaw, 2);

        scene.Look.recoilY = 3f;
        scene.Step(1f);
        Assert.Equal(0f, scene.Look.recoilY, 2);
        Assert.Equal(scene.Look.pitch, scene.Look.ViewPitch, 2);
    }
}
