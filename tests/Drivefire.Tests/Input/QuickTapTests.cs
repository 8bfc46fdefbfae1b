/*
 * Checks that InputState loses no press when a key changes more than once between two latches.
 * Changes that do not fit in one frame are spread over the following ones, so a getter sees a
 * press and its release in separate frames. The first two tests run over key, mouse button and pad
 * button, and read each through both its device getter and the action bound to it.
 */
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Input;

/// <summary>Presses that begin and end between two latches, as a fast click or a scripted key gives them.</summary>
public class QuickTapTests
{
    private readonly InputState input = new();

    /// <summary>
    /// The third column presses or releases the input, and the fourth reads the same input back as
    /// (Down, Held) without going through the bindings.
    /// </summary>
    public static TheoryData<string, InputAction, Action<InputState, bool>, Func<InputState, (bool Down, bool Held)>> Inputs => new()
    {
        { "key", InputAction.ToggleCamera, (i, held) => i.SetKey(Key.V, held), i => (i.GetKeyDown(Key.V), i.GetKey(Key.V)) },
        {
            "mouse button", InputAction.Fire, (i, held) => i.SetMouseButton(MouseButton.Left, held),
            i => (i.GetMouseButtonDown(MouseButton.Left), i.GetMouseButton(MouseButton.Left))
        },
        {
            "pad button", InputAction.Reload, (i, held) => i.SetGamepadButton(GamepadButton.X, held),
            i => (i.GetGamepadButtonDown(GamepadButton.X), i.GetGamepadButton(GamepadButton.X))
        },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_tap_between_two_latches_goes_down_for_one_frame_and_up_the_next(
        string _, InputAction action, Action<InputState, bool> set, Func<InputState, (bool Down, bool Held)> read)
    {
        input.Latch(0.016f);
        set(input, true);
        set(input, false);
        // The key is already up again when this Latch runs, yet the frame must show it as down and
        // held. The release is kept back for the next Latch, and the third one shows nothing left
        // over.
        input.Latch(0.016f);
        var tapped = (read(input), input.WentDown(action), input.IsDown(action));
        input.Latch(0.016f);
        var after = (read(input), input.WentUp(action), input.IsDown(action));
        input.Latch(0.016f);
        var settled = (read(input), input.WentDown(action), input.WentUp(action));

        Assert.Equal(((true, true), true, true), tapped);
        Assert.Equal(((false, false), true, false), after);
        Assert.Equal(((false, false), false, false), settled);
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Two_quick_taps_in_a_row_read_as_two_presses(
        string _, InputAction action, Action<InputState, bool> set, Func<InputState, (bool Down, bool Held)> read)
    {
        // A tap is made before each of the first two latches. The first Latch shows tap one going
        // down and the second has to show it coming up, so tap two waits for the third and comes
        // up in the fourth. Merging the two would lose a press.
        var downs = new List<bool>();
        for (var frame = 0; frame < 5; frame++)
        {
            if (frame < 2)
            {
                set(input, true);
                set(input, false);
            }

            input.Latch(0.016f);
            // The device getter and the action must agree on the frame, or it does not count as a
            // press.
            downs.Add(read(input).Down && input.WentDown(action));
        }

        Assert.Equal([true, false, true, false, false], downs);
    }

    [Fact]
    public void A_held_key_let_go_and_tapped_again_within_a_frame_comes_up_then_goes_down()
    {
        // The key starts out held, then goes up, down and up before the next Latch. Those three
        // changes come out one per frame, in the order they were made.
        input.SetKey(Key.Space, true);
        input.Latch(0.016f);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, false);
        var frames = new List<(bool, bool)>();
        for (var i = 0; i < 3; i++)
        {
            input.Latch(0.016f);
            frames.Add((input.WentDown(InputAction.Jump), input.WentUp(InputAction.Jump)));
        }

        Assert.Equal([(false, true), (true, false), (false, true)], frames);
    }

    [Fact]
    public void A_key_written_held_every_frame_is_one_press_and_a_blocked_tap_reads_as_nothing()
    {
        // Setting a key that is already held is no new press, so four writes and four latches must
        // count as one.
        var downs = 0;
        for (var i = 0; i < 4; i++)
        {
            input.SetKey(Key.W, true);
            input.Latch(0.016f);
            downs += input.GetKeyDown(Key.W) ? 1 : 0;
        }

        // The block is on before the tap is made and stays on when it is latched, so the action
        // bound to R must not fire.
        input.Blocked = true;
        input.SetKey(Key.R, true);
        input.SetKey(Key.R, false);
        input.Latch(0.016f);

        Assert.Equal(1, downs);
        Assert.False(input.WentDown(InputAction.Reload));
    }
}
