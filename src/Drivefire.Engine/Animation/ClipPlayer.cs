namespace Drivefire.Engine.Animation;

/// <summary>
/// Plays named clips on an object's parts: play, cross-fade, stop, with per-clip wrap mode, layer
/// and speed. Each frame it advances the playing clips and poses the parts (see the pose file).
/// </summary>
public sealed partial class ClipPlayer : Component
{
    private readonly List<AnimationState> _states = new();

    /// <summary>Wrap mode of clips added without one of their own.</summary>
    public WrapMode DefaultWrapMode { get; set; } = WrapMode.Loop;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var state in _states)
                if (state.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>The state of a clip by name; null when there is none.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in _states)
                if (state.Name == name) return state;
            return null;
        }
    }

    public AnimationState AddClip(AnimationClip clip)
    {
        if (this[clip.Name] is { } existing) _states.Remove(existing);
        var state = new AnimationState(clip, clip.WrapMode ?? DefaultWrapMode);
        _states.Add(state);
        _bindingsStale = true;
        return state;
    }

    public bool IsPlayingClip(string name) => this[name]?.IsPlaying ?? false;

    /// <summary>Starts a clip at full weight at once and stops the others on its layer.</summary>
    public bool Play(string name)
    {
        if (this[name] is not { } target) return false;
        foreach (var state in _states)
            if (state != target && state.Layer == target.Layer) state.Halt();
        target.Start();
        target.FadeRate = float.PositiveInfinity;
        target.TargetWeight = 1f;
        target.Weight = 1f;
        return true;
    }

    /// <summary>Fades a clip in over a time while the others on its layer fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (this[name] is not { } target) return false;
        if (fadeLength <= 0f) return Play(name);
        float rate = 1f / fadeLength;
        foreach (var state in _states)
        {
            if (state == target || state.Layer != target.Layer || !state.IsPlaying) continue;
            state.TargetWeight = 0f;
            state.FadeRate = rate;
        }
        target.Start();
        target.TargetWeight = 1f;
        target.FadeRate = rate;
        return true;
    }

    public void Stop(string name) => this[name]?.Halt();

    /// <summary>Stops every clip; the parts go back to their rest pose.</summary>
    public void Stop()
    {
        foreach (var state in _states) state.Halt();
    }

    /// <summary>Advances by a time and poses the parts; the frame call does this with the frame delta.</summary>
    public void Sample(float dt)
    {
        foreach (var state in _states) state.Advance(dt);
        ApplyPose();
    }

    protected internal override void OnFrame() => Sample(Time.DeltaTime);
}
