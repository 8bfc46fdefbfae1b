using Drivefire.Engine.Scheduling;

namespace Drivefire.Engine;

public abstract partial class Component
{
    /// <summary>Routines this component started since it was last switched on, for the room the runner keeps.</summary>
    internal int RoutinesMade { get; set; }

    /// <summary>Runs one of this component's operations after a number of seconds of scaled time.</summary>
    public void Schedule(Action call, float seconds)
    {
        ArgumentNullException.ThrowIfNull(call);
        World.DelayedCalls.Schedule(this, call, seconds);
    }

    public bool IsScheduled(Action call) => World.DelayedCalls.IsScheduled(this, call);

    public void CancelScheduled(Action call) => World.DelayedCalls.Cancel(this, call);

    /// <summary>Runs the routine's first step now; it then resumes as its waits say.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfInactive();
        return World.Routines.Start(this, routine, name);
    }

    /// <summary>
    /// Runs a finished routine of this component again with a new body, so a routine started over and
    /// over makes nothing new. Only for a routine nothing else still waits on or keeps.
    /// </summary>
    public Routine RestartRoutine(Routine finished, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(finished);
        ArgumentNullException.ThrowIfNull(routine);
        if (finished.Owner != this) throw new InvalidOperationException($"Routine \"{finished.Name}\" belongs to another component.");
        if (finished.IsRunning) throw new InvalidOperationException($"Routine \"{finished.Name}\" is still running.");
        ThrowIfInactive();
        World.Routines.Restart(finished, routine);
        return finished;
    }

    private void ThrowIfInactive()
    {
        if (!Object.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot start a routine on \"{Object.Name}\": the object is inactive.");
        }
    }

    public void StopRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.Owner == this)
        {
            routine.Finish();
        }
    }

    public void StopRoutine(string name) => World.Routines.StopNamed(this, name);

    public void StopAllRoutines() => World.Routines.StopOwnedBy(this);
}
