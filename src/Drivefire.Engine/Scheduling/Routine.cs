/*
 * Pairs an iterator with its owner and its latest wait; RoutineRunner steps the body and records
 * when it may resume, and Finish ends it.
 */
namespace Drivefire.Engine.Scheduling;

/// <summary>A running iterator owned by a component; it ends with its object.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Current { get; set; }
    internal long ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }

    internal void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        // Cleared before disposing, so a finally block in the body that stops this routine again
        // returns early.
        IsRunning = false;
        Body.Dispose();
    }
}
