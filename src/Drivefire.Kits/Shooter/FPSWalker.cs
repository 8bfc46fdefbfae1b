using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The first-person player's movement: walks, runs and jumps on the object's
/// <see cref="CharacterController"/>, relative to the yaw of the <see cref="MouseLook"/> view;
/// crouches and lies prone, leans out, and carries light props with the use key (one partial
/// file each).
/// The object's rigid body is the freeze switch the game uses on pause and revive: while it is
/// kinematic the walker stands still, gravity included. Otherwise the body only carries the
/// colliders below the walker, and is kept on it with no velocity of its own.
/// </summary>
public sealed partial class FPSWalker : Component
{
    public float walkSpeed = 4f;
    public float sprintSpeed = 7f;
    public float crouchSpeed = 2f;
    public float proneSpeed = 0.9f;
    public float jumpSpeed = 5f;

    /// <summary>Capsule heights standing, crouched and prone.</summary>
    public float standingHeight = FirstPersonPlayer.CapsuleHeight;
    public float crouchingHeight = 1.2f;

    // Prone is as low as the capsule's two end spheres allow: any lower and it sinks into the ground.
    public float proneHeight = 2f * FirstPersonPlayer.CapsuleRadius + 0.05f;

    /// <summary>How far the head leans out sideways at full lean, metres, and how fast it gets there.</summary>
    public float leanDistance = 0.45f;
    public float leanSpeed = 4f;

    /// <summary>The view whose yaw says which way is forward.</summary>
    public MouseLook? look;

    // Read by the camera and the NPCs. inputX is the strafe input, −1..1.
    public float inputX;
    public float inputY;
    public bool sprintActive;
    public bool jumping;
    public bool moving;
    public bool grounded;
    public float fallingDistance;
    public bool crouched;
    public bool prone;

    /// <summary>Signed lean, −1 full left .. 1 full right, 0 upright.</summary>
    public float leanAmt;

    /// <summary>Sideways distance of the head from upright, metres, along the player's right.</summary>
    public float leanPos;

    /// <summary>What sticks out when leaning round a corner: NPCs can see and aim at it.</summary>
    public SceneObject? leanObj;
    public CapsuleCollider? leanCol;

    /// <summary>Game time at which the player last let go of a carried object.</summary>
    public float dropTime = -10f;

    /// <summary>The player's own figure (carries the visible body).</summary>
    public SceneObject? visibleBody;

    /// <summary>The object the player object normally hangs from.</summary>
    public SceneObject? mainObj;

    /// <summary>The player's input; without it (or with a <see cref="ControlSource"/>) nothing but the source walks.</summary>
    public PlayerInput? input;

    /// <summary>The eye camera's motion clips (jump and landing kicks).</summary>
    public ClipPlayer? cameraClips;

    /// <summary>A landing from at least this high (metres) kicks the view.</summary>
    public float landingKickFall = 1f;

    private CharacterController? capsule;
    private RigidBody? body;
    private bool jumpQueued;
    private int stepsSinceJump;

    /// <summary>When set, it walks the player instead of the keys and sticks.</summary>
    public IWalkerControlSource? ControlSource { get; set; }

    public CharacterController Capsule => capsule ??= Object.GetComponent<CharacterController>()
        ?? throw new InvalidOperationException("The walker needs a character controller on its object.");

    /// <summary>True while the game holds the player still through its rigid body.</summary>
    public bool Frozen => (body ??= Object.GetComponent<RigidBody>())?.IsKinematic ?? false;

    /// <summary>The horizontal velocity asked of the capsule for a move input and view yaw.</summary>
    public static Vector3 WalkVelocity(Vector2 move, float yawDegrees, float speed)
    {
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        float yaw = yawDegrees * EulerAngle.DegreesToRadians;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        return (right * move.X + forward * move.Y) * speed;
    }

    protected override void OnEnabled() => Capsule.Landed += OnLanded;

    protected override void OnDisabled() => Capsule.Landed -= OnLanded;

    // A press lasts one frame and a frame may hold no fixed step: keep it until a step uses it.
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Frozen || dt <= 0f) return;
        if (ControlSource is null && input is { } controls)
        {
            if (controls.jumpPress) jumpQueued = true;
            if (controls.crouchPress) ToggleCrouch();
            if (controls.pronePress) ToggleProne();
            if (controls.usePress) Use();
            Lean(controls.leanLeftHold, controls.leanRightHold, dt);
        }
        else
        {
            Lean(false, false, dt);
        }

        UpdateEye(dt);
    }

    protected override void OnFixedStep(float dt)
    {
        var character = Capsule;
        if (Frozen)
        {
            // Switched off, the capsule neither walks nor falls; the body holds the walker where it is.
            character.WalkVelocity = Vector3.Zero;
            if (character.Enabled) character.Enabled = false;
            moving = false;
            jumpQueued = false;
            return;
        }

        if (!character.Enabled) character.Enabled = true;
        body?.Velocity = Vector3.Zero;

        var controls = ControlSource?.Controls ?? ReadPlayer();
        inputX = controls.Move.X;
        inputY = controls.Move.Y;
        bool upright = !crouched && !prone;
        sprintActive = upright && controls.Sprint && controls.Move.Y > 0.1f && carried is null;
        character.WalkVelocity = WalkVelocity(controls.Move, look?.yaw ?? 0f, Speed);
        moving = controls.Move.LengthSquared() > 0.01f;

        grounded = character.IsGrounded;
        bool jumpWanted = controls.Jump || jumpQueued;
        // A jump from a low stance gets up one stance instead, where there is room.
        if (jumpWanted && !upright)
        {
            if (prone) ToggleProne();
            else ToggleCrouch();
        }
        else if (jumpWanted && grounded && !jumping)
        {
            character.Jump(jumpSpeed);
            jumping = true;
            stepsSinceJump = 0;
            cameraClips?.Play(CameraKicks.Jump);
        }
        else if (jumping && grounded && ++stepsSinceJump > 1)
        {
            // Down again; a jump under a low ceiling lands in the step it left, so this counts steps, not flight.
            jumping = false;
        }

        jumpQueued = false;
        fallingDistance = character.FallDistance;
        Carry(dt);
    }

    /// <summary>The speed of the current stance and sprint.</summary>
    public float Speed => prone ? proneSpeed : crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;

    private WalkerControls ReadPlayer() =>
        input is { } controls ? new WalkerControls(new Vector2(controls.moveX, controls.moveY), controls.sprintHold, Jump: false) : WalkerControls.None;

    private void OnLanded(float fall)
    {
        if (fall >= landingKickFall) cameraClips?.Play(CameraKicks.Land);
    }
}
