using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// Moves a kinematic capsule by sweeps: depenetrate, walk and slide, step up ledges, fall and land.
/// The solver never collides kinematic bodies with static ones, so all of that is ours; the
/// resulting velocity is handed to the body so the step moves it there and it shoves light props.
/// </summary>
internal sealed partial class CharacterMotor
{
    private const int SlideIterations = 4;
    private readonly PhysicsSpace _space;
    private readonly List<ColliderShape> _touchedBefore = new();
    private float _airborneTopY;
    private bool _jumpRequested;
    private float _jumpSpeed;

    public CharacterMotor(PhysicsSpace space, PhysicsBody body, ColliderShape capsule, CharacterSettings settings)
    {
        _space = space;
        Body = body;
        Capsule = capsule;
        Settings = settings;
    }

    public PhysicsBody Body { get; }

    public ColliderShape Capsule { get; }

    public CharacterSettings Settings { get; }

    /// <summary>Offset of the capsule's centre from the body position.</summary>
    public Vector3 CentreOffset { get; set; }

    public bool IsGrounded { get; private set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public float VerticalSpeed { get; private set; }

    /// <summary>How far the character has dropped since the top of its current time in the air.</summary>
    public float FallDistance => IsGrounded ? 0f : MathF.Max(_airborneTopY - Centre.Y, 0f);

    public float LastLandingFall { get; private set; }

    /// <summary>Raised on touching down, with the distance fallen.</summary>
    public event Action<float>? Landed;

    /// <summary>Velocity the last move actually achieved.</summary>
    public Vector3 Velocity { get; private set; }

    private Vector3 Centre => Body.Position + CentreOffset;

    private float HalfLength => MathF.Max(Settings.Height * 0.5f - Settings.Radius, 0f);

    public void Jump(float speed)
    {
        _jumpRequested = true;
        _jumpSpeed = speed;
    }

    /// <summary>One fixed step: walk with a horizontal velocity, then gravity; sets the body's velocity.</summary>
    public void Step(Vector3 walkVelocity, float dt)
    {
        if (dt <= 0f) return;
        var start = Centre;
        var c = Depenetrate(start);

        var walk = new Vector3(walkVelocity.X, 0f, walkVelocity.Z) * dt;
        if (walk.LengthSquared() > 1e-10f) c = Walk(c, walk);

        c = MoveVertically(c, dt);
        Velocity = (c - start) / dt;
        Body.Velocity = Velocity;
        CollectTouches(c);
        ReportNewTouches();
    }

    /// <summary>Moves the body straight to a point (spawn, respawn), forgetting any fall.</summary>
    public void Teleport(Vector3 bodyPosition)
    {
        Body.Position = bodyPosition;
        Body.Velocity = Vector3.Zero;
        VerticalSpeed = 0f;
        _airborneTopY = Centre.Y;
    }

    /// <summary>The body has moved with the world: the top of the current fall moves too.</summary>
    public void Shift(Vector3 offset) => _airborneTopY += offset.Y;

    private QueryFilter Filter => new(Settings.CollideMask, Body, Capsule);
}
