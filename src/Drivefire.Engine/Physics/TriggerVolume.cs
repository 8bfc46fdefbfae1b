using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// A trigger collider. Kept out of the solver's world: each step we test what overlaps it, which
/// sees dynamic, sleeping and kinematic bodies alike.
/// </summary>
public sealed class TriggerVolume
{
    internal TriggerVolume(ColliderGeometry geometry, object? owner)
    {
        Geometry = geometry;
        Owner = owner;
    }

    public ColliderGeometry Geometry { get; }

    public object? Owner { get; }

    /// <summary>Pose of the volume's object (the geometry's offset and rotation apply on top).</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Colliders of this body never count as entering (a trigger carried by a body).</summary>
    public PhysicsBody? AttachedBody { get; set; }

    /// <summary>Layers whose colliders the volume reacts to.</summary>
    public uint DetectMask { get; set; } = uint.MaxValue;

    public bool IsRemoved { get; internal set; }

    // Lists, not sets: few colliders sit in one volume, and list order keeps events deterministic.
    internal List<ColliderShape> Inside { get; } = new();

    internal List<ColliderShape> InsideNow { get; } = new();

    /// <summary>The colliders inside the volume after the last step.</summary>
    public IReadOnlyList<ColliderShape> Overlapping => Inside;
}
