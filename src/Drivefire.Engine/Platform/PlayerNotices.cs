namespace Drivefire.Engine.Platform;

/// <summary>
/// Short messages the host shows the player above the game (progress that cannot be saved, a web
/// page that could not be opened), one at a time for a few seconds each. Posting is safe from any
/// thread; the frame loop moves the queue on.
/// </summary>
public sealed class PlayerNotices : IWorldSystem
{
    public const float ShownSeconds = 8f;

    private readonly Lock gate = new();
    private readonly Queue<string> waiting = new();
    private readonly Clock clock;
    private float shownSince;

    public PlayerNotices(Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
    }

    /// <summary>The message on screen now, or null.</summary>
    public string? Current { get; private set; }

    public static PlayerNotices Of(World world) => world.GetOrAddSystem(w => new PlayerNotices(w.Clock));

    public void Post(string message)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(message);
        lock (gate)
        {
            waiting.Enqueue(message);
        }
    }

    /// <summary>Unscaled time, so a paused game still moves its notices on.</summary>
    public void FrameEnded()
    {
        if (Current is not null && clock.UnscaledTime - shownSince < ShownSeconds)
        {
            return;
        }

        lock (gate)
        {
            Current = waiting.TryDequeue(out var next) ? next : null;
        }

        shownSince = clock.UnscaledTime;
    }
}
