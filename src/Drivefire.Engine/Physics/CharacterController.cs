using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// An upright kinematic capsule moved by sweeps each fixed step: walks at <see cref="WalkVelocity"/>,
/// slides along walls, steps up ledges, follows slopes, falls and jumps, and shoves light props.
/// Its collisions with what it touches are reported like any other.
/// </summary>
public sealed class CharacterController : Collider
{
    private readonly CharacterSettings _settings = new();
    private CharacterMotor? _motor;

    public float Radius { get => _settings.Radius; set { _settings.Radius = value; Refresh(); } }

    /// <summary>Total height, caps included.</summary>
    public float Height { get => _settings.Height; set { _settings.Height = value; Refresh(); } }

    public float StepHeight { get => _settings.StepHeight; set => _settings.StepHeight = value; }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get => _settings.SlopeLimit; set => _settings.SlopeLimit = value; }

    public float Gravity { get => _settings.Gravity; set => _settings.Gravity = value; }

    public float PushMassLimit { get => _settings.PushMassLimit; set => _settings.PushMassLimit = value; }

    public uint CollideMask { get => _settings.CollideMask; set => _settings.CollideMask = value; }

    /// <summary>Horizontal velocity to walk at during each fixed step (y is ignored).</summary>
    public Vector3 WalkVelocity { get; set; }

    public bool IsGrounded => _motor?.IsGrounded ?? false;

    public Vector3 GroundNormal => _motor?.GroundNormal ?? Vector3.UnitY;

    public float VerticalSpeed => _motor?.VerticalSpeed ?? 0f;

    /// <summary>How far the character has dropped since the top of its current time in the air.</summary>
    public float FallDistance => _motor?.FallDistance ?? 0f;

    public float LastLandingFall => _motor?.LastLandingFall ?? 0f;

    /// <summary>The velocity the last step achieved.</summary>
    public Vector3 Velocity => _motor?.Velocity ?? Vector3.Zero;

    /// <summary>Raised on touching down, with the distance fallen.</summary>
    public event Action<float>? Landed;

    internal BodyLink? Link { get; private set; }

    public void Jump(float speed) => _motor?.Jump(speed);

    /// <summary>Puts the character at a point (spawn, respawn), forgetting any fall.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        if (_motor is null) return;
        Link!.Push();
        _motor.Teleport(position);
    }

    internal void OriginShifted(Vector3 offset) => _motor?.Shift(offset);

    /// <summary>The capsule keeps its size whatever the object's scale: the motor's sweeps use the settings as they are.</summary>
    internal override ColliderGeometry LocalGeometry(Vector3 scale) =>
        ColliderGeometry.Capsule(_settings.Radius, _settings.Height, Center);

    protected internal override void OnFixedStep(float dt)
    {
        if (_motor is null) return;
        Link!.Push();
        _motor.Step(WalkVelocity, dt);
    }

    internal void Attach(PhysicsSystem physics)
    {
        var body = physics.Space.CreateBody(BodyMotion.Kinematic, this);
        body.KeepAwake = true;
        Link = new BodyLink(body, Transform, followsSolver: true, turnsWithObject: false);
        Shape = physics.Space.AddCollider(body, LocalGeometry(Vector3.One), Object.Layer, this);
        _motor = new CharacterMotor(physics.Space, body, Shape, _settings) { CentreOffset = Center };
        _motor.Landed += RaiseLanded;
    }

    internal void Detach(PhysicsSystem physics)
    {
        if (_motor is null) return;
        _motor.Landed -= RaiseLanded;
        physics.Space.RemoveBody(_motor.Body);
        _motor = null;
        Shape = null;
        Link = null;
    }

    private void RaiseLanded(float fall) => Landed?.Invoke(fall);
}
