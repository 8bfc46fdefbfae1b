namespace Drivefire.Engine.Physics;

public readonly partial record struct RayHit
{
    /// <summary>The collider component that was hit (null for shapes made straight on the space).</summary>
    public Collider? Collider => Shape.Owner as Collider;

    public Transform? Transform => Collider?.Transform;

    public RigidBody? RigidBody => Collider?.AttachedRigidBody;
}
