using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// A solid or trigger shape on an object. It joins the nearest enabled <see cref="RigidBody"/> on
/// its object or above (a body's colliders form one compound); without one it is static. Its
/// layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private bool _isQueryOnly;

    /// <summary>Centre of the shape in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Refresh(); }
    }

    /// <summary>A trigger reports what enters and leaves it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Refresh(); }
    }

    /// <summary>
    /// For a collider without a rigid body that moves with its object (a hit box): rays, sweeps and
    /// overlaps see it, but it never touches a body, pushes a prop or sets off a trigger, and following
    /// its object costs the broad phase little however often that moves. A rigid body's colliders are solid whatever this says.
    /// </summary>
    public bool IsQueryOnly
    {
        get => _isQueryOnly;
        set { _isQueryOnly = value; Refresh(); }
    }

    /// <summary>The rigid body this collider is part of; null when static.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>The body the shape lives on (the rigid body's, or the collider's own static or character body).</summary>
    public PhysicsBody? Body => Shape?.Body;

    internal ColliderShape? Shape { get; set; }

    internal TriggerVolume? Trigger { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The shape in this object's own space, already scaled.</summary>
    internal abstract ColliderGeometry LocalGeometry(Vector3 scale);

    protected internal override void OnEnabled() => World.Physics().Register(this);

    protected internal override void OnDisabled() => World.Physics().Unregister(this);

    /// <summary>
    /// Rebuilds the shape: done for you when a size changes; call it after moving a collider's
    /// object relative to its rigid body or rescaling it.
    /// </summary>
    public void Refresh()
    {
        if (!IsRegistered) return;
        var physics = World.Physics();
        physics.Unregister(this);
        physics.Register(this);
    }

    internal static Vector3 AbsoluteScale(Transform transform)
    {
        var s = transform.LossyScale;
        return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }
}
