using System.Collections.Concurrent;

namespace Drivefire.Engine;

/// <summary>
/// Work posted from other threads (ad SDK callbacks and the like), run on the main thread at the
/// start of the next frame so no handler ever races the frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        pending.Enqueue(work);
    }

    public int PendingCount => pending.Count;

    internal void Drain()
    {
        // Only what was queued before the drain started runs now; later posts wait a frame.
        for (var left = pending.Count; left > 0 && pending.TryDequeue(out var work); left--)
        {
            work();
        }
    }
}
