using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Drivefire.Engine.Physics;

/// <summary>One body in the physics world with its colliders (a compound when there are several).</summary>
public sealed partial class PhysicsBody
{
    private readonly List<ColliderShape> _shapes = new();
    private BodyMotion _motion;
    private float _mass = 1f;
    private bool _keepAwake;

    internal PhysicsBody(PhysicsSpace space, JitterBody body, BodyMotion motion, object? owner)
    {
        Space = space;
        Native = body;
        Owner = owner;
        body.Tag = this;
        _motion = motion;
        body.MotionType = ToNative(motion);
    }

    public PhysicsSpace Space { get; }

    internal JitterBody Native { get; }

    /// <summary>What this body stands for outside the physics layer (a rigid body component or a scene object).</summary>
    public object? Owner { get; }

    public IReadOnlyList<ColliderShape> Shapes => _shapes;

    public bool IsRemoved { get; internal set; }

    /// <summary>Velocity and angular velocity as they were before the last step began (impact speeds come from these).</summary>
    public Vector3 PreStepVelocity { get; internal set; }

    public Vector3 PreStepAngularVelocity { get; internal set; }

    public BodyMotion Motion
    {
        get => _motion;
        set
        {
            if (_motion == value) return;
            _motion = value;
            Native.MotionType = ToNative(value);
            ApplyMass();
            Space.MotionChanged(this);
        }
    }

    public Vector3 Position
    {
        get => Native.Position.ToNumerics();
        set => Native.Position = value.ToJitter();
    }

    public Quaternion Rotation
    {
        get => Native.Orientation.ToNumerics();
        set => Native.Orientation = Quaternion.Normalize(value).ToJitter();
    }

    public Vector3 Velocity
    {
        get => Native.Velocity.ToNumerics();
        set { if (_motion != BodyMotion.Static) Native.Velocity = value.ToJitter(); }
    }

    public Vector3 AngularVelocity
    {
        get => Native.AngularVelocity.ToNumerics();
        set { if (_motion != BodyMotion.Static) Native.AngularVelocity = value.ToJitter(); }
    }

    /// <summary>Mass in kg of a dynamic body; kept when colliders are added or removed.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => Native.AffectedByGravity;
        set => Native.AffectedByGravity = value;
    }

    /// <summary>Stops the solver from turning the body (position still moves).</summary>
    public bool FreezeRotation
    {
        get => Native.AllowedMotion == MotionAxes.Linear;
        set => Native.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
    }

    /// <summary>A body that must always be collision-tested (the player) never falls asleep.</summary>
    public bool KeepAwake
    {
        get => _keepAwake;
        set
        {
            _keepAwake = value;
            Native.DeactivationTime = value ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
            if (value) WakeUp();
        }
    }

    public bool IsAwake => Native.IsActive;

    public float Friction
    {
        get => Native.Friction;
        set => Native.Friction = value;
    }

    public float Restitution
    {
        get => Native.Restitution;
        set => Native.Restitution = value;
    }

    /// <summary>Fraction of linear and angular speed removed each step.</summary>
    public (float Linear, float Angular) Damping
    {
        get => Native.Damping;
        set => Native.Damping = value;
    }

    public void WakeUp()
    {
        if (_motion != BodyMotion.Static) Native.SetActivationState(true);
    }

    /// <summary>Changes the velocity at once (unlike a force, which the solver applies a step late).</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (_motion != BodyMotion.Dynamic) return;
        var j = impulse.ToJitter();
        Native.ApplyImpulse(j);
    }

    public void ApplyImpulseAt(Vector3 impulse, Vector3 worldPoint)
    {
        if (_motion != BodyMotion.Dynamic) return;
        var j = impulse.ToJitter();
        var p = worldPoint.ToJitter();
        Native.ApplyImpulse(j, p);
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    internal void AttachShape(ColliderShape shape)
    {
        _shapes.Add(shape);
        shape.Body = this;
        Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMass();
    }

    internal void DetachShape(ColliderShape shape)
    {
        if (!_shapes.Remove(shape)) return;
        Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shape.Body = null;
        ApplyMass();
    }

    internal void ClearShapes()
    {
        foreach (var shape in _shapes) shape.Body = null;
        _shapes.Clear();
    }

    private void ApplyMass()
    {
        if (_motion == BodyMotion.Dynamic && _shapes.Count > 0) Native.SetMassInertia(_mass);
    }

    private static MotionType ToNative(BodyMotion motion) => motion switch
    {
        BodyMotion.Static => MotionType.Static,
        BodyMotion.Kinematic => MotionType.Kinematic,
        _ => MotionType.Dynamic,
    };
}
