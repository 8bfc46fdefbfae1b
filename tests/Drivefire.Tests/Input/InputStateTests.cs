/*
 * Checks the per-device side of InputState: keys, smoothed axes, mouse movement and touches. The
 * setters collect input between frames, Latch(seconds) makes it the current frame and moves the
 * key axes on by that much time, and the getters read the result. Blocked works on the getters,
 * after the Latch.
 */
using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Input;

public class InputStateTests
{
    private readonly InputState input = new();

    [Fact]
    public void A_key_goes_down_for_one_frame_then_is_held_then_comes_up()
    {
        input.SetKey(Key.Escape, true);
        input.Latch(0.1f);
        // The tuples read (down, held, up). Down and up last for a single Latch, while held stays
        // until the release.
        Assert.Equal((true, true, false), (input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyUp(Key.Escape)));
        input.Latch(0.1f);
        Assert.Equal((false, true, false), (input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyUp(Key.Escape)));
        input.SetKey(Key.Escape, false);
        input.Latch(0.1f);
        Assert.Equal((false, false, true), (input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyUp(Key.Escape)));
    }

    [Fact]
    public void Key_axes_glide_to_full_and_snap_through_zero_on_reversal()
    {
        // A key axis climbs 3 per second, so 0.1 s gives 0.3. The loop brings the total to 0.6 s,
        // which would be 1.8 and is capped at 1.
        input.SetKey(Key.D, true);
        input.Latch(0.1f);
        Assert.Equal(0.3f, input.GetAxis(AxisTable.Horizontal), 4);
        for (var i = 0; i < 5; i++)
        {
            input.Latch(0.1f);
        }

        Assert.Equal(1f, input.GetAxis(AxisTable.Horizontal));
        // On reversal the axis drops to zero at once and then glides: 0 - 0.3 = -0.3. Gliding back
        // from 1 would have given 0.7.
        input.SetKey(Key.D, false);
        input.SetKey(Key.Left, true);
        input.Latch(0.1f);
        Assert.Equal(-0.3f, input.GetAxis(AxisTable.Horizontal), 4);
    }

    [Fact]
    public void Mouse_deltas_are_consumed_by_the_latch_and_the_stronger_source_wins()
    {
        // Movements between latches add up: 15 units make 1.5 on X. Y changes sign, so -20 becomes
        // 2.
        input.AddMouseDelta(new Vector2(10, -20));
        input.AddMouseDelta(new Vector2(5, 0));
        input.Latch(0.016f);
        Assert.Equal(1.5f, input.GetAxis(AxisTable.MouseX), 4);
        Assert.Equal(2f, input.GetAxis(AxisTable.MouseY), 4);
        input.Latch(0.016f);
        Assert.Equal(0f, input.GetAxis(AxisTable.MouseX));
        // After 0.1 s the W key has only reached 0.3, so the stick's larger pull the other way
        // decides the axis. The expected value goes through Look.Stick because stick input is
        // shaped there.
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.8f);
        input.SetKey(Key.W, true);
        input.Latch(0.1f);
        Assert.Equal(input.Look.Stick(-0.8f), input.GetAxis(AxisTable.Vertical), 4);
    }

    [Fact]
    public void Blocked_input_reads_as_nothing()
    {
        input.SetKey(Key.W, true);
        input.SetTouches([new Touch(1, Vector2.One, Vector2.Zero, TouchPhase.Began)]);
        input.Latch(1f);
        // Set after the Latch on purpose: what is already in the current frame must be hidden
        // straight away.
        input.Blocked = true;
        Assert.False(input.GetKey(Key.W));
        Assert.Equal(0f, input.GetAxis(AxisTable.Vertical));
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Touches_turn_stationary_and_ended_ones_go_away()
    {
        // An ended touch is still visible for one frame, so the game can see it end. With no new
        // touches set, the next Latch removes it and turns the other one stationary with its
        // movement cleared.
        input.SetTouches([new Touch(1, Vector2.One, new Vector2(3, 0), TouchPhase.Began), new Touch(2, Vector2.Zero, Vector2.Zero, TouchPhase.Ended)]);
        input.Latch(0.016f);
        Assert.Equal(2, input.TouchCount);
        input.Latch(0.016f);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(1, Vector2.One, Vector2.Zero, TouchPhase.Stationary), input.GetTouch(0));
    }
}
