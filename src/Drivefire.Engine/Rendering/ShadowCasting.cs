namespace Drivefire.Engine.Rendering;

/// <summary>Whether a renderer throws a shadow in the sun's light, and whether it is drawn as seen at all.</summary>
public enum ShadowCasting
{
    /// <summary>Seen, and casts a shadow.</summary>
    On,

    /// <summary>Seen, but throws no shadow.</summary>
    Off,

    /// <summary>Not seen, but still throws its shadow (a first-person body the eye is inside).</summary>
    ShadowsOnly,
}
