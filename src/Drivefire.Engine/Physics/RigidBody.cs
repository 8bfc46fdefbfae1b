using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// Puts an object under the solver. Colliders on the object and below it (up to another rigid
/// body) form its compound shape. Settings made before the body exists are applied when it does.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private bool _keepAwake;

    /// <summary>The first rigid body on the object or below it, depth-first (active objects only).</summary>
    public static RigidBody? FindOnOrBelow(SceneObject root) => root.GetComponentInChildren<RigidBody>();

    /// <summary>The body in the physics world while the component is enabled.</summary>
    public PhysicsBody? Body { get; private set; }

    internal BodyLink? Link { get; private set; }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            if (Body is { } body) body.Mass = value;
        }
    }

    /// <summary>
    /// Kinematic bodies move only as code says. Switching a moving body to kinematic holds it still;
    /// switching back gives it the velocity it had.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is { } body) ApplyMotion(body);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body) body.UseGravity = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is { } body) body.FreezeRotation = value;
        }
    }

    /// <summary>Never sleeps, so it is always collision-tested (the player's car).</summary>
    public bool KeepAwake
    {
        get => _keepAwake;
        set
        {
            _keepAwake = value;
            if (Body is { } body) body.KeepAwake = value;
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? Vector3.Zero;
        set { if (Body is { } body) body.Velocity = value; }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set { if (Body is { } body) body.AngularVelocity = value; }
    }

    public Vector3 Position => Body?.Position ?? Transform.Position;

    public Quaternion Rotation => Body?.Rotation ?? Transform.Rotation;

    public void ApplyImpulse(Vector3 impulse) => Body?.ApplyImpulse(impulse);

    public void ApplyImpulseAt(Vector3 impulse, Vector3 worldPoint) => Body?.ApplyImpulseAt(impulse, worldPoint);

    /// <summary>No velocity now, and none given back when a frozen body is released.</summary>
    public void Stop() => Body?.Stop();

    public Vector3 PointVelocity(Vector3 worldPoint) => Body?.PointVelocity(worldPoint) ?? Vector3.Zero;

    protected internal override void OnEnabled()
    {
        var physics = World.Physics();
        var body = physics.Space.CreateBody(BodyMotion.Dynamic, this);
        body.Mass = _mass;
        body.UseGravity = _useGravity;
        body.FreezeRotation = _freezeRotation;
        body.KeepAwake = _keepAwake;
        Body = body;
        Link = new BodyLink(body, Transform, followsSolver: true, turnsWithObject: true);
        ApplyMotion(body);
        physics.Register(this);
    }

    protected internal override void OnDisabled()
    {
        if (Body is null) return;
        World.Physics().Unregister(this);
        Body = null;
        Link = null;
    }

    private void ApplyMotion(PhysicsBody body)
    {
        if (_isKinematic) body.Freeze();
        else body.Release();
    }
}
