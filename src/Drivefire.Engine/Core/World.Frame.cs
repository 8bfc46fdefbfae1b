namespace Drivefire.Engine;

public sealed partial class World
{
    /// <summary>A whole frame without drawing: update, GUI events, end of frame.</summary>
    public void Step(float delta)
    {
        RunFrame(delta);
        RunGuiEvents();
        EndFrame();
    }

    /// <summary>
    /// Input latch, cross-thread work, widget input, fixed steps, first-frame and every-frame calls, due
    /// delayed calls, routine waits, then late calls. The host draws after this.
    /// </summary>
    public void RunFrame(float delta)
    {
        current = this;
        Clock.Advance(delta);
        Input.Latch(Clock.UnscaledDeltaTime);
        MainThread.Drain();
        foreach (var system in systems)
        {
            system.InputLatched();
        }

        RunFixedSteps();
        Lifecycle.RunFrame();
        DelayedCalls.RunDue();
        Routines.RunFrameWaits();
        Lifecycle.RunLateFrame();
    }

    /// <summary>The immediate GUI's events of this frame, after drawing.</summary>
    public void RunGuiEvents()
    {
        current = this;
        foreach (var system in systems)
        {
            system.GuiEvents();
        }
    }

    /// <summary>End-of-frame routine waits, removal of destroyed objects, then any scene load.</summary>
    public void EndFrame()
    {
        current = this;
        Routines.RunEndOfFrameWaits();
        Lifecycle.RemoveDestroyed();
        Scenes.ApplyPending();
        foreach (var system in systems)
        {
            system.FrameEnded();
        }

        // Every write of the frame lands in one save.
        Preferences.Flush();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Clock.FixedDelta && steps < MaximumFixedStepsPerFrame)
        {
            Clock.AdvanceFixed();
            Lifecycle.RunFixedStep(Clock.FixedDelta);
            foreach (var system in systems)
            {
                system.FixedStep(Clock.FixedDelta);
            }

            fixedAccumulator -= Clock.FixedDelta;
            steps++;
        }

        if (steps == MaximumFixedStepsPerFrame)
        {
            fixedAccumulator = MathF.Min(fixedAccumulator, Clock.FixedDelta);
        }
    }
}
