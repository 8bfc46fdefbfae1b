namespace Drivefire.Engine;

/// <summary>One world's sense of time. Everything that waits uses scaled time.</summary>
public sealed class Clock
{
    public const float FixedDelta = 0.02f;
    public const float MaximumDelta = 1f / 3f;

    private float timeScale = 1f;

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float TimeSinceSceneLoad { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedTime { get; private set; }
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
        UnscaledTime += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDelta) * timeScale;
        Time += DeltaTime;
        TimeSinceSceneLoad += DeltaTime;
        // A short exponential average keeps camera smoothing steady across frame hiccups.
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDelta;

    internal void SceneLoaded() => TimeSinceSceneLoad = 0f;
}
