using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>A collision that began, as one of its colliders' objects hears of it.</summary>
public readonly struct Collision
{
    private readonly ContactReport _report;

    internal Collision(in ContactReport report) => _report = report;

    /// <summary>This side's collider.</summary>
    public Collider? Collider => _report.Self.Owner as Collider;

    public Collider? Other => _report.Other.Owner as Collider;

    public SceneObject? OtherObject => Other?.Object;

    public Transform? OtherTransform => Other?.Transform;

    public RigidBody? OtherRigidBody => Other?.AttachedRigidBody;

    public int ContactCount => _report.PointCount;

    public ContactPoint GetContact(int index) => _report.GetPoint(index);

    /// <summary>Velocity of this side relative to the other just before the impact.</summary>
    public Vector3 RelativeVelocity => _report.RelativeVelocity;

    public float RelativeSpeed => _report.RelativeSpeed;
}
