namespace Drivefire.Engine.Scheduling;

/// <summary>Calls of a component's own operations scheduled a number of seconds ahead.</summary>
internal sealed class DelayedCalls(Clock clock)
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private long sequence;

    public void Schedule(Component owner, Action call, float seconds)
    {
        entries.Add(new Entry(owner, call, clock.DueAfter(MathF.Max(0f, seconds)), clock.FrameCount, sequence++));
    }

    public bool IsScheduled(Component owner, Action call) =>
        entries.Exists(e => e.Owner == owner && e.Call == call);

    public void Cancel(Component owner, Action call) =>
        entries.RemoveAll(e => e.Owner == owner && e.Call == call);

    /// <summary>A loop, not RemoveAll with a lambda: this runs for every component a destroy clears, and a capturing lambda allocates.</summary>
    public void DropOwnedBy(Component owner)
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Owner != owner) entries[kept++] = entries[i];
        }

        entries.RemoveRange(kept, entries.Count - kept);
    }

    public void RunDue()
    {
        if (entries.Count == 0)
        {
            return;
        }

        // Each call is independent: take every due one out first, then run them in time order.
        due.Clear();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (clock.HasReached(entry.DueTime) && entry.Frame < clock.FrameCount)
            {
                due.Add(entry);
                entries.RemoveAt(i);
            }
        }

        due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence));
        foreach (var entry in due)
        {
            if (entry.Owner.IsAlive)
            {
                entry.Call();
            }
        }

        due.Clear();
    }

    private readonly record struct Entry(Component Owner, Action Call, double DueTime, long Frame, long Sequence);
}
