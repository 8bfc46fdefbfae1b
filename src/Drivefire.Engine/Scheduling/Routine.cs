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
    internal IEnumerator<Wait> Body { get; private set; }

    /// <summary>Whether the runner's list holds it (a finished routine stays there until the frame ends).</summary>
    internal bool Listed { get; set; }
    internal Wait Current { get; set; }
    internal long ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }

    /// <summary>Runs again with a new body, as a routine just started would.</summary>
    internal void Begin(IEnumerator<Wait> body)
    {
        Body = body;
        Current = default;
        ResumeFrame = 0;
        ResumeTime = 0;
        IsRunning = true;
    }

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
