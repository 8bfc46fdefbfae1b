/*
 * Pins when routines and delayed calls of the engine's world run, by stepping a bare world by hand
 * with fixed deltas. Routines built by Steps write a line with the frame number when they start
 * and when they resume, all into one shared journal, so comparing the whole list checks order,
 * frame and absence at once. Delayed calls are counted by the Probe component or by a captured
 * variable. The frame is driven either whole through Step, or split into RunFrame, RunGuiEvents
 * and EndFrame when a test must act between its phases.
 */
using Drivefire.Engine;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Tests.Core;

public class SchedulingTests
{
    /// <summary>
    /// Game time of one step in seconds. Delays elsewhere are chosen against it: 0.3 s is three
    /// steps.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly World world = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the journal starts empty and the world's
    /// frame count starts at 0.
    /// </summary>
    private readonly List<string> journal = [];

    private Probe NewProbe() => world.CreateObject("probe").AddComponent<Probe>();

    /// <summary>
    /// The part before the yield runs inside StartRoutine itself, so the start line carries the
    /// frame in which the routine was started, or 0 when no frame has run yet.
    /// </summary>
    private IEnumerator<Wait> Steps(Wait wait, string name)
    {
        journal.Add($"{name}:start@{world.Clock.FrameCount}");
        yield return wait;
        journal.Add($"{name}:resumed@{world.Clock.FrameCount}");
    }

    /// <summary>Journal entries written by the host around the frame's drawing.</summary>
    private void StepWithDrawMarker()
    {
        world.RunFrame(Frame);
        journal.Add($"drawn@{world.Clock.FrameCount}");
        world.RunGuiEvents();
        world.EndFrame();
    }

    /// <summary>
    /// Both routines start inside frame 1, after its RunFrame. The end-of-frame wait resumes in
    /// that frame's EndFrame, behind the draw marker; the one-frame wait needs the next RunFrame
    /// and so lands ahead of the marker of frame 2.
    /// </summary>
    [Fact]
    public void One_frame_waits_resume_before_drawing_and_end_of_frame_waits_after()
    {
        var probe = NewProbe();
        world.RunFrame(Frame);
        probe.StartRoutine(Steps(Wait.NextFrame, "frame"));
        probe.StartRoutine(Steps(Wait.EndOfFrame, "end"));
        journal.Add($"drawn@{world.Clock.FrameCount}");
        world.RunGuiEvents();
        world.EndFrame();
        StepWithDrawMarker();
        Assert.Equal(["frame:start@1", "end:start@1", "drawn@1", "end:resumed@1", "frame:resumed@2", "drawn@2"], journal);
    }

    /// <summary>
    /// The frame count is exact: 3 s at 1/60 s must end on frame 180, so rounding gathered over the
    /// additions may not shift it by one. The same holds for a routine's wait and a scheduled call.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3f, 180)]
    [InlineData(0.02f, 3f, 150)]
    [InlineData(0.1f, 2f, 20)]
    public void Waits_and_scheduled_calls_end_on_the_frame_that_completes_their_time(float delta, float seconds, int frames)
    {
        var probe = NewProbe();
        world.Step(delta);
        probe.StartRoutine(Steps(Wait.Seconds(seconds), "wait"));
        probe.Schedule(probe.Ping, seconds);
        var started = world.Clock.FrameCount;
        for (var i = 0; i < frames - 1; i++)
        {
            world.Step(delta);
        }

        // One frame short of the time, only the start line exists and the call has not been made.
        Assert.Equal((1, 0), (journal.Count, probe.Calls));
        world.Step(delta);
        Assert.Equal([$"wait:start@{started}", $"wait:resumed@{started + frames}"], journal);
        Assert.Equal(1, probe.Calls);
    }

    /// <summary>
    /// Steps are 0.05 s of real time. At half speed 19 frames give 0.475 s and 21 give 0.525 s,
    /// either side of the 0.5 s wait; at full speed 10 frames reach it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 4, false)] // 4 frames of 0.05 s = 0.2 s of 0.5 s
    [InlineData(1f, 0.5f, 10, true)]
    [InlineData(0f, 0.5f, 1000, false)] // time scale 0 holds the wait for ever
    [InlineData(0.5f, 0.5f, 19, false)] // half speed: 0.025 s of scaled time a frame
    [InlineData(0.5f, 0.5f, 21, true)]
    public void Second_waits_count_scaled_time(float timeScale, float seconds, int frames, bool resumed)
    {
        var probe = NewProbe();
        world.Clock.TimeScale = timeScale;
        probe.StartRoutine(Steps(Wait.Seconds(seconds), "wait"));
        for (var i = 0; i < frames; i++)
        {
            world.Step(0.05f);
        }

        Assert.Equal(resumed, journal.Any(line => line.StartsWith("wait:resumed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two frames pass with the condition false. Once it is true, the inner routine finishes in
    /// frame 3, and the outer one, started later and so stepped after it, sees that in the same
    /// frame.
    /// </summary>
    [Fact]
    public void Until_and_routine_waits_resume_in_the_first_frame_they_hold()
    {
        var probe = NewProbe();
        var open = false;
        var inner = probe.StartRoutine(Steps(Wait.Until(() => open), "inner"));
        probe.StartRoutine(Steps(Wait.For(inner), "outer"));
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(["inner:start@0", "outer:start@0"], journal);
        open = true;
        world.Step(Frame);
        Assert.Equal(["inner:start@0", "outer:start@0", "inner:resumed@3", "outer:resumed@3"], journal);
    }

    /// <summary>
    /// The restarted routine keeps its object and name but loses its old place. With sameFrame, f
    /// is 1 and the routine has just finished in that frame; otherwise f is 2. In both cases
    /// "second" must resume after "other", which was started just before the restart.
    /// </summary>
    [Theory]
    [InlineData(false)] // started again in a later frame
    [InlineData(true)] // started again in the frame it finished, while it still has its old place
    public void A_finished_routine_started_again_runs_at_once_and_steps_after_the_older_ones_as_a_new_one_would(bool sameFrame)
    {
        var probe = NewProbe();
        var reused = probe.StartRoutine(Steps(Wait.NextFrame, "first"), "reused");
        // Stays waiting throughout, so an older routine is still in the list behind the finished
        // one's place.
        probe.StartRoutine(Steps(Wait.Seconds(1000f), "older"));
        world.RunFrame(Frame);
        if (!sameFrame)
        {
            world.EndFrame();
            world.RunFrame(Frame);
        }

        var f = world.Clock.FrameCount;
        probe.StartRoutine(Steps(Wait.NextFrame, "other"));
        var again = probe.RestartRoutine(reused, Steps(Wait.NextFrame, "second"));
        // Waits on the restarted run, not the finished one: it may resume only once "second" has
        // ended, in frame f + 1.
        probe.StartRoutine(Steps(Wait.For(again), "waiter"));
        world.EndFrame();
        world.Step(Frame);
        // A further frame shows that nothing resumes twice, since the journal is compared whole.
        world.Step(Frame);

        Assert.Same(reused, again);
        Assert.Equal("reused", again.Name);
        Assert.Equal(
            ["first:start@0", "older:start@0", "first:resumed@1", $"other:start@{f}", $"second:start@{f}", $"waiter:start@{f}",
                $"other:resumed@{f + 1}", $"second:resumed@{f + 1}", $"waiter:resumed@{f + 1}"],
            journal);
    }

    [Fact]
    public void Only_a_finished_routine_of_the_same_component_can_be_started_again()
    {
        var probe = NewProbe();
        var running = probe.StartRoutine(Steps(Wait.Seconds(10f), "running"));
        Assert.Throws<InvalidOperationException>(() => probe.RestartRoutine(running, Steps(Wait.NextFrame, "again")));
        // Stopping it removes the first ground for refusal, so the next throw can come only from
        // using a different component.
        probe.StopRoutine(running);
        Assert.Throws<InvalidOperationException>(() => NewProbe().RestartRoutine(running, Steps(Wait.NextFrame, "again")));
        // No "again:start" line: a refused restart does not run any of the new routine's body.
        Assert.Equal(["running:start@0"], journal);
    }

    /// <summary>
    /// Stopping by name leaves the routine with another name running. Deactivating the object then
    /// ends that one too, and an inactive object refuses new routines.
    /// </summary>
    [Fact]
    public void Routines_end_with_their_object_and_can_be_stopped_by_name()
    {
        var probe = NewProbe();
        var forever = probe.StartRoutine(Loop(), "loop");
        var named = probe.StartRoutine(Loop(), "other");
        probe.StopRoutine("other");
        Assert.False(named.IsRunning);
        Assert.True(forever.IsRunning);
        probe.Object.SetActive(false);
        Assert.False(forever.IsRunning);
        Assert.Throws<InvalidOperationException>(() => probe.StartRoutine(Loop()));

        static IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Scheduling one method twice gives two calls, and cancelling Pong leaves both Ping calls
    /// pending.
    /// </summary>
    [Fact]
    public void Delayed_calls_are_independent_of_each_other()
    {
        var probe = NewProbe();
        probe.Schedule(probe.Ping, 0.3f);
        probe.Schedule(probe.Ping, 0.3f);
        probe.Schedule(probe.Pong, 0.3f);
        probe.CancelScheduled(probe.Pong);
        for (var i = 0; i < 2; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0, probe.Calls);
        world.Step(Frame);
        // The third step reaches 0.3 s; this fourth one shows that neither call repeats.
        world.Step(Frame);
        Assert.Equal(2, probe.Calls);
        Assert.Equal(0, probe.OtherCalls);
        Assert.False(probe.IsScheduled(probe.Ping));
    }

    /// <summary>
    /// Two frames at scale 0 do not use up the 0.1 s. Switching the object off and on drops the
    /// call, so two full-speed frames, enough to reach its time, bring nothing.
    /// </summary>
    [Fact]
    public void Delayed_calls_hold_at_time_scale_zero_and_drop_when_the_object_is_deactivated()
    {
        var probe = NewProbe();
        probe.Schedule(probe.Ping, 0.1f);
        world.Clock.TimeScale = 0f;
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(0, probe.Calls);
        world.Clock.TimeScale = 1f;
        probe.Object.SetActive(false);
        probe.Object.SetActive(true);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(0, probe.Calls);
    }

    [Fact]
    public void A_scene_reload_drops_scheduled_calls_and_routines()
    {
        var calls = 0;
        var scene = new SceneDefinition("Only", w => w.CreateObject("probe").AddComponent<Probe>());
        var host = new World(new WorldOptions { BuildList = [scene] });
        host.Scenes.LoadImmediately(0);
        var probe = host.FindComponent<Probe>()!;
        // The lambda counts in a local variable, so a call surviving the reload would show even
        // though its probe is gone. The steps below add up to 0.6 s, three times the delay.
        probe.Schedule(() => calls++, 0.2f);
        var routine = probe.StartRoutine(Steps(Wait.Seconds(0.2f), "r"));
        host.Scenes.Reload();
        host.Step(Frame);
        for (var i = 0; i < 5; i++)
        {
            host.Step(Frame);
        }

        Assert.Equal(0, calls);
        Assert.False(routine.IsRunning);
        Assert.False(probe.IsAlive);
        Assert.NotSame(probe, host.FindComponent<Probe>());
    }
}
