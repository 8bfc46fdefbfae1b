/*
 * Checks how raw pointer, stick and trigger readings become the values the game sees. Touches are
 * built by TouchTracker from the points that are down in each frame: Press is called for each
 * point, then Finish closes the frame and works out the phases. The last test follows a whole
 * InputFrame into InputState, where ApplyTo has to come before Latch.
 */
using System.Numerics;
using Drivefire.Desktop.Input;
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Desktop.Input;

public sealed class PointerTests
{
    [Fact]
    public void PointsDownFrameByFrameBecomeTouchesThroughTheirPhases()
    {
        var tracker = new TouchTracker();
        var p = new Vector2(10, 20);
        var q = new Vector2(15, 18);
        var r = new Vector2(100, 100);
        var frames = new List<Touch[]>();
        // Plays one frame. A finger is lifted simply by not being listed, and sorting by id makes
        // the expected order independent of the tracker's own.
        void Frame(params (int Id, Vector2 At)[] down)
        {
            foreach (var (id, at) in down)
            {
                tracker.Press(id, at);
            }

            var touches = new List<Touch>();
            tracker.Finish(touches);
            frames.Add([.. touches.OrderBy(t => t.Id)]);
        }

        // Finger 0 lands at p, rests, moves to q by (5, -2) and lifts, while finger 3 joins one
        // frame later and lifts last. An ended touch keeps its last position with no movement, and
        // the second empty frame shows that the end is reported only once.
        Frame();
        Frame((0, p));
        Frame((0, p), (3, r));
        Frame((0, q), (3, r));
        Frame((3, r));
        Frame();
        Frame();

        Assert.Equal(
        [
            [],
            [new Touch(0, p, Vector2.Zero, TouchPhase.Began)],
            [new Touch(0, p, Vector2.Zero, TouchPhase.Stationary), new Touch(3, r, Vector2.Zero, TouchPhase.Began)],
            [new Touch(0, q, new Vector2(5, -2), TouchPhase.Moved), new Touch(3, r, Vector2.Zero, TouchPhase.Stationary)],
            [new Touch(0, q, Vector2.Zero, TouchPhase.Ended), new Touch(3, r, Vector2.Zero, TouchPhase.Stationary)],
            [new Touch(3, r, Vector2.Zero, TouchPhase.Ended)],
            [],
        ], frames);
    }

    /// <summary>
    /// Readings up to 0.15 count as rest, and the remaining travel is stretched back to the full
    /// range: (0.575 - 0.15) / 0.85 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void SticksIgnoreRestingNoiseAndStillReachFullTravel(float raw, float expected) =>
        Assert.Equal(expected, new LookSettings().Stick(raw), 4);

    /// <summary>
    /// The raw range from -1 to 1 is mapped onto 0 to 1 as (raw + 1) / 2, so a released trigger
    /// reads 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void TriggersReadZeroAtRest(float raw, float expected) => Assert.Equal(expected, GamepadMap.Trigger(raw), 4);

    [Fact]
    public void AFrameWrittenToTheWorldShowsAfterItsLatch()
    {
        var input = new InputState();
        var frame = new InputFrame { MouseDelta = new Vector2(3, 0), Wheel = 1 };
        frame.Keys[(int)Key.W] = true;
        frame.GamepadAxes[(int)GamepadAxis.LeftX] = 0.5f;

        frame.ApplyTo(input);
        input.Latch(0.1f);

        Assert.True(input.GetKeyDown(Key.W));
        // The expected value goes through Stick because the axis applies the same dead zone to the
        // raw 0.5.
        Assert.Equal(new LookSettings().Stick(0.5f), input.GetAxis(AxisTable.Horizontal));
        Assert.Equal(0.3f, input.GetAxis(AxisTable.MouseX), 4);
        Assert.Equal(1f, input.MouseWheel);
    }
}
