namespace Drivefire.Engine.Scheduling;

/// <summary>Steps every routine of a world at the right moment of the frame.</summary>
internal sealed class RoutineRunner(Clock clock)
{
    private readonly List<Routine> routines = [];
    private bool inEndOfFrame;

    /// <summary>Routines made for owners still switched on; a finished one may be listed again by a restart.</summary>
    private int made;

    public Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        var routine = new Routine(owner, body, name);
        // Room for every routine made so far, so restarting ones made ahead (as a crowd engages) grows no list.
        owner.RoutinesMade++;
        routines.EnsureCapacity(++made);
        routines.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    /// <summary>Starts a finished routine again with a new body, at the end of the order as a new one would be.</summary>
    public void Restart(Routine routine, IEnumerator<Wait> body)
    {
        // One that finished this frame still has its slot until the frame ends.
        if (routine.Listed) routines.Remove(routine);
        routine.Begin(body);
        routines.Add(routine);
        routine.Listed = true;
        Advance(routine);
    }

    /// <summary>Routines waiting a frame, seconds, a condition, a routine or a load.</summary>
    public void RunFrameWaits()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.Current.Kind != WaitKind.EndOfFrame && IsReady(routine))
            {
                Advance(routine);
            }
        }
    }

    public void RunEndOfFrameWaits()
    {
        inEndOfFrame = true;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.Current.Kind == WaitKind.EndOfFrame && clock.FrameCount >= routine.ResumeFrame)
            {
                Advance(routine);
            }
        }

        inEndOfFrame = false;
        routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });
    }

    /// <summary>Stops the routines of a component switched off or removed, and lets go of the room kept for them.</summary>
    public void Release(Component owner)
    {
        StopOwnedBy(owner);
        made -= owner.RoutinesMade;
        owner.RoutinesMade = 0;
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Finish();
            }
        }
    }

    /// <summary>How many routines of this name the component has running.</summary>
    public int CountRunning(Component owner, string name)
    {
        int count = 0;
        foreach (var routine in routines)
        {
            if (routine.IsRunning && routine.Owner == owner && routine.Name == name) count++;
        }

        return count;
    }

    public void StopNamed(Component owner, string name)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner && routine.Name == name)
            {
                routine.Finish();
            }
        }
    }

    private bool IsReady(Routine routine)
    {
        if (clock.FrameCount < routine.ResumeFrame)
        {
            return false;
        }

        var wait = routine.Current;
        return wait.Kind switch
        {
            WaitKind.Seconds => clock.HasReached(routine.ResumeTime),
            WaitKind.Until => wait.Condition!(),
            WaitKind.Routine => !wait.Other!.IsRunning,
            WaitKind.SceneLoad => wait.Load!.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch
        {
            routine.Finish();
            throw;
        }

        if (!more || !routine.IsRunning)
        {
            routine.Finish();
            return;
        }

        var wait = routine.Body.Current;
        routine.Current = wait;
        routine.ResumeTime = clock.DueAfter(wait.Duration);
        // An end-of-frame wait taken during the end of the frame means the next frame's end.
        routine.ResumeFrame = wait.Kind == WaitKind.EndOfFrame && !inEndOfFrame ? clock.FrameCount : clock.FrameCount + 1;
    }
}
