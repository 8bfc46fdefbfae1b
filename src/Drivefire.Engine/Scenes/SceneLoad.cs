/*
 * Models an asynchronous load as a timer: SceneManager.ApplyPending calls Advance until progress
 * reaches 0.9, swaps the scene, then calls Complete.
 */
namespace Drivefire.Engine.Scenes;

/// <summary>An asynchronous scene load: progress climbs to 0.9 while loading, 1 once the scene is in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, float loadSeconds)
    {
        BuildIndex = buildIndex;
        LoadSeconds = loadSeconds;
    }

    public int BuildIndex { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal float LoadSeconds { get; }

    internal float Elapsed { get; private set; }

    internal bool IsReadyToActivate => Progress >= 0.9f;

    internal void Advance(float unscaledDelta)
    {
        Elapsed += unscaledDelta;
        // With 0.25 s to load, 0.1 s elapsed gives 0.36; a zero duration goes straight to 0.9
        // instead of dividing by zero.
        Progress = LoadSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * Elapsed / LoadSeconds);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
