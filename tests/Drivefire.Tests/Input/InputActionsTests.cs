/*
 * Checks how raw device input becomes game actions, axes and the last used device. The tests feed
 * InputState through its setters, call Latch with a frame time to turn what was set into the
 * current frame, and only then query it. Without a Latch in between, a query would still answer
 * for the frame before. Bindings and Look hang off the same InputState and shape what the queries
 * return.
 */
using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Input;

public class InputActionsTests
{
    private readonly InputState input = new();

    /// <summary>
    /// The delegate presses the input when its flag is true and lets go when it is false, so one
    /// test body can drive keys, buttons and analog inputs alike. The text in the first column only
    /// labels the case.
    /// </summary>
    public static TheoryData<string, InputAction, Action<InputState, bool>> Presses => new()
    {
        { "key", InputAction.Jump, (i, held) => i.SetKey(Key.Space, held) },
        { "second key", InputAction.Sprint, (i, held) => i.SetKey(Key.RightShift, held) },
        { "mouse button", InputAction.Fire, (i, held) => i.SetMouseButton(MouseButton.Left, held) },
        { "pad button", InputAction.Reload, (i, held) => i.SetGamepadButton(GamepadButton.X, held) },
        { "trigger", InputAction.Fire, (i, held) => i.SetGamepadAxis(GamepadAxis.RightTrigger, held ? 0.9f : 0f) },
        { "stick", InputAction.MoveBack, (i, held) => i.SetGamepadAxis(GamepadAxis.LeftY, held ? -1f : 0f) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void An_action_goes_down_is_held_and_comes_up_from_any_of_its_bindings(string _, InputAction action, Action<InputState, bool> press)
    {
        // Three frames are read as (down, held, up). The middle Latch gets no new input, so the
        // press must stay held without counting as a second one.
        press(input, true);
        input.Latch(0.016f);
        var first = (input.WentDown(action), input.IsDown(action), input.WentUp(action));
        input.Latch(0.016f);
        var held = (input.WentDown(action), input.IsDown(action), input.WentUp(action));
        press(input, false);
        input.Latch(0.016f);
        var released = (input.WentDown(action), input.IsDown(action), input.WentUp(action));

        Assert.Equal((true, true, false), first);
        Assert.Equal((false, true, false), held);
        Assert.Equal((false, false, true), released);
    }

    [Fact]
    public void A_wheel_notch_is_one_press_and_sticks_give_analog_values()
    {
        // The wheel has no release to send. The Latch uses the notch up, so the action is down for
        // one frame and gone after the next Latch.
        input.AddMouseWheel(-1f);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.25f);
        input.Latch(0.016f);
        var notch = input.WentDown(InputAction.NextWeapon);
        input.Latch(0.016f);

        Assert.True(notch);
        Assert.False(input.IsDown(InputAction.NextWeapon));
        // Unlike the wheel, the trigger keeps its position over both latches. A quarter pull shows
        // in Value but is too little to count as down.
        Assert.Equal(0.25f, input.Value(InputAction.Aim));
        Assert.False(input.IsDown(InputAction.Aim));
        // The first action pulls the axis negative and the second positive: Fire at 0 minus Aim at
        // 0.25 gives -0.25.
        Assert.Equal(-0.25f, input.Axis(InputAction.Aim, InputAction.Fire));
    }

    [Fact]
    public void A_rebound_key_moves_the_walker_axis_and_the_old_one_no_longer_does()
    {
        input.Bindings.Rebind(InputAction.MoveForward, BindingSlot.Primary, InputBinding.Of(Key.I));
        input.SetKey(Key.W, true);
        input.Latch(0.5f);
        // Read now, because the next Latch overwrites it.
        var withOldKey = input.GetAxis(AxisTable.Vertical);
        input.SetKey(Key.W, false);
        input.SetKey(Key.I, true);
        // Key axes glide towards their target, and half a second is enough to get all the way to
        // 1.
        input.Latch(0.5f);

        Assert.Equal(0f, withOldKey);
        Assert.Equal(1f, input.GetAxis(AxisTable.Vertical));
        // Throttle has a binding of its own, so moving the walking key must not press the pedals.
        Assert.Equal(0f, input.GetAxis(AxisTable.Pedals));
    }

    [Fact]
    public void Sensitivity_and_invert_y_reach_the_look_axes_and_the_right_stick()
    {
        input.AddMouseDelta(new Vector2(10, 10));
        input.SetGamepadAxis(GamepadAxis.RightY, 1f);
        input.Latch(0.016f);
        // At the default sensitivity ten units of mouse movement make 1 on the axis, and moving
        // down the screen gives a negative Y.
        var before = (input.GetAxis(AxisTable.MouseX), input.GetAxis(AxisTable.MouseY), input.GetGamepadAxis(GamepadAxis.RightY));

        input.Look.MouseSensitivity = 2f;
        input.Look.StickSensitivity = 0.5f;
        input.Look.InvertY = true;
        // The mouse movement must be added again because the first Latch used it up, while the
        // stick stays at 1. Double sensitivity turns 1 into 2 and the inversion turns Y from -2 to
        // 2. The stick becomes 1 × 0.5, inverted to -0.5.
        input.AddMouseDelta(new Vector2(10, 10));
        input.Latch(0.016f);
        var after = (input.GetAxis(AxisTable.MouseX), input.GetAxis(AxisTable.MouseY), input.GetGamepadAxis(GamepadAxis.RightY));

        Assert.Equal((1f, -1f, 1f), before);
        Assert.Equal((2f, 2f, -0.5f), after);
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched_and_a_pulled_pad_hands_back()
    {
        var seen = new List<InputDevice>();
        // Plays one frame and notes which device it ended on, so the list below has one entry per
        // call.
        void Frame(Action<InputState> act)
        {
            act(input);
            input.Latch(0.016f);
            seen.Add(input.LastDevice);
        }

        // Letting go of the pad button in the second frame keeps the pad. In the third, the touch
        // carries MouseTouchId, so it stands for the mouse and must not count as a finger; touch 5
        // in the fourth does. The stick then takes over, and unplugging the pad falls back to
        // keyboard and mouse.
        Frame(i => { i.SetGamepadConnected(true); i.SetGamepadButton(GamepadButton.A, true); });
        Frame(i => i.SetGamepadButton(GamepadButton.A, false));
        Frame(i => { i.SetMouseButton(MouseButton.Left, true); i.SetTouches([new Touch(InputState.MouseTouchId, Vector2.One, Vector2.Zero, TouchPhase.Began)]); });
        Frame(i => { i.SetMouseButton(MouseButton.Left, false); i.SetTouches([new Touch(5, Vector2.One, Vector2.Zero, TouchPhase.Began)]); });
        Frame(i => { i.SetTouches([]); i.SetGamepadAxis(GamepadAxis.LeftX, 0.8f); });
        Frame(i => { i.SetGamepadAxis(GamepadAxis.LeftX, 0f); i.SetGamepadConnected(false); });

        Assert.Equal(
            [InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.KeyboardMouse, InputDevice.Touch, InputDevice.Gamepad, InputDevice.KeyboardMouse],
            seen);
    }

    [Fact]
    public void The_first_new_press_is_read_for_rebinding_and_nothing_is_read_while_held()
    {
        // The stick stays pushed for the whole test. It is read once, as LeftX with direction -1,
        // and not again while held, yet it must not hide the K pressed later.
        input.SetGamepadAxis(GamepadAxis.LeftX, -0.9f);
        input.Latch(0.016f);
        var stick = input.TryReadPressed(out var pushed);
        input.Latch(0.016f);
        var holding = input.TryReadPressed(out _);
        input.SetKey(Key.K, true);
        input.Latch(0.016f);
        input.TryReadPressed(out var key);

        Assert.True(stick);
        Assert.Equal(InputBinding.Of(GamepadAxis.LeftX, -1), pushed);
        Assert.False(holding);
        Assert.Equal(InputBinding.Of(Key.K), key);
    }
}
