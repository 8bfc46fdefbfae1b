namespace Drivefire.Engine;

/// <summary>One world's sense of time. Everything that waits uses scaled time.</summary>
public sealed class Clock
{
    public const float FixedDelta = 0.02f;
    public const float MaximumDelta = 1f / 3f;

    // Waits count whole frames of float deltas; a sum a hair short of its target must not cost a frame.
    private const double WaitTolerance = 1e-6;

    private float timeScale = 1f;

    // Sums in double: float sums drift under their targets and lose resolution in long sessions.
    private double time;
    private double timeSinceSceneLoad;
    private double unscaledTime;
    private double fixedTime;

    public float Time => (float)time;
    public float DeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float TimeSinceSceneLoad => (float)timeSinceSceneLoad;
    public float UnscaledTime => (float)unscaledTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedTime => (float)fixedTime;
    public long FrameCount { get; private set; }

    /// <summary>0 freezes scaled time; negative values are clamped to 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = MathF.Max(0f, value);
    }

    internal void Advance(float unscaledDelta)
    {
        unscaledDelta = MathF.Max(0f, unscaledDelta);
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDelta) * timeScale;
        time += DeltaTime;
        timeSinceSceneLoad += DeltaTime;
        // A short exponential average keeps camera smoothing steady across frame hiccups.
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }

    internal void AdvanceFixed() => fixedTime += FixedDelta;

    internal void SceneLoaded() => timeSinceSceneLoad = 0.0;

    /// <summary>The scaled time a wait of <paramref name="seconds"/> started now ends at.</summary>
    public double DueAfter(float seconds) => time + seconds;

    /// <summary>Whether scaled time has reached a time given by <see cref="DueAfter"/>, as every wait counts it.</summary>
    public bool HasReached(double dueTime) => time >= dueTime - WaitTolerance;
}
