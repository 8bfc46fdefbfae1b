namespace Drivefire.Engine.Animation;

/// <summary>A clip as one player plays it: time, speed, wrap mode, layer and blend weight.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, WrapMode wrapMode)
    {
        Clip = clip;
        WrapMode = wrapMode;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Length of the clip in seconds at speed 1.</summary>
    public float Length => Clip.Length;

    public WrapMode WrapMode { get; set; }

    /// <summary>Higher layers take their weight first; lower layers share what is left.</summary>
    public int Layer { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Weight { get; internal set; }

    public bool IsPlaying { get; internal set; }

    internal float TargetWeight { get; set; }

    /// <summary>Weight change per second while fading; infinite for an instant switch.</summary>
    internal float FadeRate { get; set; } = float.PositiveInfinity;

    /// <summary>Where the clip stands, 0 at its start and 1 at its end.</summary>
    public float Phase => WrapMode == WrapMode.Loop
        ? Time / Length - MathF.Floor(Time / Length)
        : Math.Clamp(Time / Length, 0f, 1f);

    internal void Start()
    {
        if (!IsPlaying) Time = 0f;
        IsPlaying = true;
    }

    internal void Halt()
    {
        IsPlaying = false;
        Weight = 0f;
        TargetWeight = 0f;
        Time = 0f;
    }

    /// <summary>Moves time and weight on by one frame; a once clip that ran out stops.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying) return;
        Time += dt * Speed;
        Weight = Approach.MoveTowards(Weight, TargetWeight, float.IsPositiveInfinity(FadeRate) ? FadeRate : FadeRate * dt);
        bool ranOut = WrapMode == WrapMode.Once && (Speed >= 0f ? Time >= Length : Time <= 0f);
        bool fadedOut = TargetWeight <= 0f && Weight <= 0f;
        if (ranOut || fadedOut) Halt();
    }
}
