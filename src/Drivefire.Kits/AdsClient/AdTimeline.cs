namespace Drivefire.Kits.AdsClient;

/// <summary>
/// Work due after a delay, measured in the time handed to <see cref="Advance"/> rather than the
/// wall clock, so a test or a headless run decides how fast ads load.
/// </summary>
internal sealed class AdTimeline
{
    private readonly List<Entry> pending = [];
    private long nextOrder;

    public double Now { get; private set; }

    public int PendingCount => pending.Count;

    public void After(double seconds, Action work)
    {
        var entry = new Entry(Now + Math.Max(0, seconds), nextOrder++, work);
        var index = pending.Count;
        while (index > 0 && pending[index - 1].CompareTo(entry) > 0)
        {
            index--;
        }
        pending.Insert(index, entry);
    }

    /// <summary>Moves time on and runs what fell due, earliest first; ties in the order added.</summary>
    public void Advance(double seconds)
    {
        Now += Math.Max(0, seconds);
        while (pending.Count > 0 && pending[0].Due <= Now)
        {
            var work = pending[0].Work;
            pending.RemoveAt(0);
            work();
        }
    }

    private readonly record struct Entry(double Due, long Order, Action Work) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            var byDue = Due.CompareTo(other.Due);
            return byDue != 0 ? byDue : Order.CompareTo(other.Order);
        }
    }
}
