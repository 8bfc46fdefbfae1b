/*
 * Follows raw key, mouse and on-screen button states through the bindings to the flags of
 * PlayerInput. A test sets a device state on the world's input, steps one frame so the walker's
 * input is refilled, and then reads the flags. Press flags stand for a single frame, so they have
 * to be read before another step.
 */
using Drivefire.Engine.Input;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Touch;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class PlayerInputTests
{
    /// <summary>
    /// Pairs a default key with the name of the flag it raises. Names travel as strings because the
    /// flag is looked up by reflection, and nameof makes the compiler catch a renamed field.
    /// </summary>
    public static TheoryData<Key, string> Presses => new()
    {
        { Key.R, nameof(PlayerInput.reloadPress) },
        { Key.F, nameof(PlayerInput.usePress) },
        { Key.Space, nameof(PlayerInput.jumpPress) },
        { Key.C, nameof(PlayerInput.crouchPress) },
        { Key.Z, nameof(PlayerInput.pronePress) },
        { Key.V, nameof(PlayerInput.toggleCameraPress) },
        { Key.Tab, nameof(PlayerInput.menuPress) },
        { Key.G, nameof(PlayerInput.grenadeHold) },
        { Key.Q, nameof(PlayerInput.leanLeftHold) },
        { Key.E, nameof(PlayerInput.leanRightHold) },
        { Key.LeftShift, nameof(PlayerInput.sprintHold) },
    };

    /// <summary>
    /// GetField finds public instance fields by default, so turning a flag into a property makes
    /// the lookup return null and the test throw.
    /// </summary>
    private static bool Flag(PlayerInput input, string field) => (bool)typeof(PlayerInput).GetField(field)!.GetValue(input)!;

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_default_key_reaches_its_flag_for_the_frame_it_went_down(Key key, string field)
    {
        var scene = new WalkerWorld();
        var input = scene.Walker.input!;
        scene.World.Input.SetKey(key, true);
        scene.Step(WalkerWorld.Frame);
        Assert.True(Flag(input, field));
        scene.World.Input.SetKey(key, false);
        scene.Step(WalkerWorld.Frame);
        Assert.False(Flag(input, field));
    }

    [Fact]
    public void Number_keys_choose_weapons_and_a_rebound_key_takes_over_its_action()
    {
        var scene = new WalkerWorld();
        var input = scene.Walker.input!;
        scene.Tap(Key.Digit3);
        // Weapon choice is a zero-based index, so the key for 3 gives 2.
        Assert.Equal(2, input.selectWeapon);

        scene.World.Input.Bindings.Rebind(InputAction.Reload, BindingSlot.Primary, InputBinding.Of(Key.T));
        scene.Tap(Key.T);
        Assert.True(input.reloadPress);
    }

    [Fact]
    public void The_mouse_fires_only_while_it_steers_the_view_and_the_on_screen_button_always()
    {
        var scene = new WalkerWorld();
        var input = scene.Walker.input!;
        scene.World.Input.SetMouseButton(MouseButton.Left, true);
        scene.Step(WalkerWorld.Frame);
        Assert.False(input.firePress || input.fireHold);

        // The button is let go for a frame so that the next down is a new press; firePress would
        // not show for one merely kept down.
        scene.World.Input.SetMouseButton(MouseButton.Left, false);
        scene.Step(WalkerWorld.Frame);
        scene.World.Input.CursorCaptureWanted = true;
        scene.World.Input.SetMouseButton(MouseButton.Left, true);
        scene.Step(WalkerWorld.Frame);
        Assert.True(input.firePress && input.fireHold);

        scene.World.Input.CursorCaptureWanted = false;
        scene.World.Input.SetMouseButton(MouseButton.Left, false);
        scene.World.GetVirtualInput().SetButton(ShooterInputNames.Fire, true);
        scene.Step(WalkerWorld.Frame);
        // The second frame shows that the on-screen button keeps firing while held, with the
        // cursor free again.
        scene.Step(WalkerWorld.Frame);
        Assert.True(input.fireHold);
    }

    [Fact]
    public void Melee_is_a_bound_action_a_quick_middle_click_strikes_and_a_rebound_key_takes_over()
    {
        var scene = new WalkerWorld();
        var input = scene.Walker.input!;
        scene.World.Input.CursorCaptureWanted = true;
        scene.World.Input.SetMouseButton(MouseButton.Middle, true);
        // Down and up both arrive before the frame is stepped. The click must still count,
        // although the button is no longer down when the frame reads it.
        scene.World.Input.SetMouseButton(MouseButton.Middle, false);
        scene.Step(WalkerWorld.Frame);
        Assert.True(input.meleePress);

        scene.World.Input.Bindings.Rebind(InputAction.Melee, BindingSlot.Primary, InputBinding.Of(Key.B));
        // Rebinding the primary slot replaces the middle button, so a fresh click of it must now
        // do nothing.
        scene.World.Input.SetMouseButton(MouseButton.Middle, true);
        scene.Step(WalkerWorld.Frame);
        Assert.False(input.meleePress);
        scene.Tap(Key.B);
        Assert.True(input.meleePress);
    }
}
