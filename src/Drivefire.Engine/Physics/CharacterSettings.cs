namespace Drivefire.Engine.Physics;

/// <summary>Tuning of a kinematic capsule character.</summary>
public sealed class CharacterSettings
{
    public float Radius { get; set; } = 0.4f;

    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Highest ledge walked onto without a jump.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Steepest walkable ground, degrees from level.</summary>
    public float SlopeLimit { get; set; } = 50f;

    /// <summary>Gap kept between the capsule and what it touches, so sweeps never start overlapping.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Downward acceleration while airborne, m/s².</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Dynamic bodies up to this mass are shoved aside instead of blocking.</summary>
    public float PushMassLimit { get; set; } = 100f;

    /// <summary>Layers the capsule collides with.</summary>
    public uint CollideMask { get; set; } = uint.MaxValue;

    internal float MinGroundNormalY => MathF.Cos(SlopeLimit * EulerAngle.DegreesToRadians);
}
