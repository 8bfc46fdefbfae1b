namespace Drivefire.Engine.Animation;

/// <summary>A named motion of a given length made of channels sampled by phase.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, IReadOnlyList<ClipChannel> channels, WrapMode? wrapMode = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Channels = channels;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipChannel> Channels { get; }

    /// <summary>The clip's own wrap mode; when null the player's default applies.</summary>
    public WrapMode? WrapMode { get; }
}
