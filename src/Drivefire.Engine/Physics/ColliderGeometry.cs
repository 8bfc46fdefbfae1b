using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Drivefire.Engine.Physics;

/// <summary>
/// Size and placement of one collider relative to its body, already scaled to world units.
/// Boxes use full extents; capsules stand along local y and <see cref="Height"/> includes both caps.
/// </summary>
public readonly record struct ColliderGeometry(
    ColliderKind Kind, Vector3 Size, float Radius, float Height, Vector3 Offset, Quaternion Rotation)
{
    public static ColliderGeometry Box(Vector3 size, Vector3 offset = default, Quaternion? rotation = null) =>
        new(ColliderKind.Box, size, 0f, 0f, offset, rotation ?? Quaternion.Identity);

    public static ColliderGeometry Sphere(float radius, Vector3 offset = default) =>
        new(ColliderKind.Sphere, Vector3.Zero, radius, 0f, offset, Quaternion.Identity);

    public static ColliderGeometry Capsule(float radius, float height, Vector3 offset = default, Quaternion? rotation = null) =>
        new(ColliderKind.Capsule, Vector3.Zero, radius, MathF.Max(height, 2f * radius), offset, rotation ?? Quaternion.Identity);

    /// <summary>Length of the capsule's straight part.</summary>
    public float CylinderLength => MathF.Max(Height - 2f * Radius, 0f);

    internal RigidBodyShape CreateShape() => Kind switch
    {
        ColliderKind.Box => new BoxShape(MathF.Max(Size.X, 1e-3f), MathF.Max(Size.Y, 1e-3f), MathF.Max(Size.Z, 1e-3f)),
        ColliderKind.Sphere => new SphereShape(MathF.Max(Radius, 1e-3f)),
        _ => new CapsuleShape(MathF.Max(Radius, 1e-3f), MathF.Max(CylinderLength, 1e-4f)),
    };

    /// <summary>World-space bounds of this geometry placed at a body pose.</summary>
    internal JBoundingBox WorldBounds(Vector3 bodyPosition, Quaternion bodyRotation)
    {
        Quaternion rotation = bodyRotation * Rotation;
        Vector3 centre = bodyPosition + Vector3.Transform(Offset, bodyRotation);
        Vector3 half = Kind switch
        {
            ColliderKind.Box => RotatedBox.HalfExtents(Size * 0.5f, rotation),
            ColliderKind.Sphere => new Vector3(Radius),
            _ => RotatedBox.HalfExtents(new Vector3(0f, CylinderLength * 0.5f, 0f), rotation) + new Vector3(Radius),
        };
        return new JBoundingBox((centre - half).ToJitter(), (centre + half).ToJitter());
    }

    /// <summary>Exact overlap of this geometry, placed at a pose, with a shape already in the physics world.</summary>
    internal bool Overlaps(Vector3 position, Quaternion rotation, RigidBodyShape other, in JQuaternion otherRotation, in JVector otherPosition)
    {
        JQuaternion ownRotation = (rotation * Rotation).ToJitter();
        JVector ownPosition = (position + Vector3.Transform(Offset, rotation)).ToJitter();
        switch (Kind)
        {
            case ColliderKind.Box:
                var box = SupportPrimitives.CreateBox((Size * 0.5f).ToJitter());
                return NarrowPhase.Overlap(in box, in other, ownRotation, otherRotation, ownPosition, otherPosition);
            case ColliderKind.Sphere:
                var sphere = SupportPrimitives.CreateSphere(Radius);
                return NarrowPhase.Overlap(in sphere, in other, ownRotation, otherRotation, ownPosition, otherPosition);
            default:
                var capsule = SupportPrimitives.CreateCapsule(Radius, CylinderLength * 0.5f);
                return NarrowPhase.Overlap(in capsule, in other, ownRotation, otherRotation, ownPosition, otherPosition);
        }
    }
}
