namespace Drivefire.Engine.Audio;

/// <summary>Everything about a voice that a source can change while it plays.</summary>
public readonly record struct VoiceSettings
{
    public float Volume { get; init; }
    public float Pitch { get; init; }

    /// <summary>0 plays flat at full volume, 1 is fully positional.</summary>
    public float SpatialBlend { get; init; }

    public float DopplerLevel { get; init; }
    public float MinDistance { get; init; }
    public float MaxDistance { get; init; }
    public AudioRolloff Rolloff { get; init; }
    public bool Loop { get; init; }
    public bool BypassEffects { get; init; }
    public bool BypassListenerEffects { get; init; }
    public bool BypassReverbZones { get; init; }
}
