/*
 * Checks the input layer that joins on-screen controls with the real devices. A test sets buttons
 * and axes between frames, and stepping the world turns them into readable state with down and up
 * edges. Each test has its own World, from which the VirtualInput is fetched on each use.
 */
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Kits.Touch;

namespace Drivefire.Tests.Kits.TouchInput;

public sealed class VirtualInputTests
{
    private readonly World world = new();

    private VirtualInput Input => world.GetVirtualInput();

    private void Frame() => world.Step(1f / 60f);

    [Fact]
    public void A_button_held_between_frames_goes_down_once_then_up_once()
    {
        Input.SetButton("Fire", true);
        // The press is not visible yet: it takes effect only with the next step.
        Assert.False(Input.GetButton("Fire"));

        Frame();
        Assert.True(Input.GetButtonDown("Fire"));
        Assert.True(Input.GetButton("Fire"));

        Frame();
        Assert.False(Input.GetButtonDown("Fire"));
        Assert.True(Input.GetButton("Fire"));

        Input.SetButton("Fire", false);
        Frame();
        Assert.True(Input.GetButtonUp("Fire"));
        Frame();
        Assert.False(Input.GetButtonUp("Fire"));
        // A name that was never set reads as released and does not throw.
        Assert.False(Input.GetButton("Unknown"));
    }

    [Fact]
    public void The_scroll_wheel_as_the_game_names_it_reads_the_engines_wheel()
    {
        world.Input.AddMouseWheel(2f);
        Frame();

        Assert.Equal(world.Input.GetAxis(AxisTable.MouseScrollWheel), Input.GetAxis(VirtualInput.MouseScrollWheel));
        // Without this check the comparison above would also pass if both names read zero.
        Assert.NotEqual(0f, Input.GetAxis(VirtualInput.MouseScrollWheel));
    }

    /// <summary>
    /// The held key is worth 1. With -0.3 on screen the result is 1 and not the sum of 0.7, and
    /// without the key the on-screen 0.5 stands.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(-0.3f, true, 1f)]
    [InlineData(0f, true, 1f)]
    public void An_axis_reads_the_larger_of_the_on_screen_and_the_device_value(float onScreen, bool keyHeld, float expected)
    {
        // The high sensitivity lets the key bring the axis to its full value within the single
        // frame of this test.
        world.Input.Axes.Set(new AxisDefinition("Horizontal") { Positive = InputAction.MoveRight, Sensitivity = 1000f });
        world.Input.SetKey(Key.D, keyHeld);
        Input.SetAxis("Horizontal", onScreen);
        Frame();

        Assert.Equal(expected, Input.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void Blocked_input_reads_nothing_and_a_scene_load_lets_go()
    {
        Input.SetButton("Jump", true);
        Input.SetAxis("Vertical", 1f);
        Frame();
        world.Input.Blocked = true;
        // No frame runs after blocking, so the block must already apply when the value is read.
        Assert.False(Input.GetButton("Jump"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));

        // Lifted before the unload, so that the zeros below come from letting go and not from the
        // block.
        world.Input.Blocked = false;
        ((IWorldSystem)Input).SceneUnloading();
        Frame();
        Assert.False(Input.GetButton("Jump"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }
}
