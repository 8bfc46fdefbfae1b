using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

// Each frame: the stride's bob and a slow Perlin breathing, handed to the camera rig.
public sealed partial class HeadBob
{
    /// <summary>Degrees of the slow breathing sway down the sights, and its pace (noise cells a second).</summary>
    public float breathAmount = 0.25f;
    public float breathPace = 0.35f;

    /// <summary>How fast the bob's strength follows the walking speed, per second.</summary>
    public float strengthSpeed = 6f;

    public FPSWalker? walker;
    public PlayerVitals? vitals;
    public Ironsights? sights;

    private IPlayerViewRig? rig;
    private float strength;

    /// <summary>This frame's bob, before the rig's Perlin height and factors scale it.</summary>
    public Vector3 Angles { get; private set; }

    public Vector2 Offset { get; private set; }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || walker is null) return;
        var velocity = walker.Capsule.Velocity;
        float speed = walker.grounded ? MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z) : 0f;
        phase = (phase + speed * cyclesPerMetre * MathF.Tau * dt) % (MathF.Tau * 2f);

        // Stronger when running, small when low or aiming.
        float wanted = speed / MathF.Max(walker.walkSpeed, 0.1f);
        if (walker.crouched || walker.prone) wanted *= 0.6f;
        if (vitals is { zoomed: true }) wanted *= 0.35f;
        strength = Approach.MoveTowards(strength, wanted, strengthSpeed * dt);

        float step = MathF.Sin(phase);
        float bounce = MathF.Sin(phase * 2f);
        float t = Time.Time * breathPace;
        // Breathing shows only down the sights, where a steady aim is the point.
        float breathing = breathAmount * (sights?.raiseOffset ?? 0f);
        var breath = new Vector3(PerlinNoise.Sample(t), PerlinNoise.Sample(t + 37.1f), PerlinNoise.Sample(t + 71.3f) * 0.5f) * breathing;
        Angles = new Vector3(pitchAmount * bounce, yawAmount * step, rollAmount * step) * strength + breath;
        Offset = new Vector2(sideAmount * step, -heightAmount * MathF.Abs(MathF.Cos(phase))) * strength;

        if (rig is null || (rig as Component)?.IsAlive == false) rig = PlayerViewRig.Find(World);
        if (rig is null) return;
        rig.BobAngles = Angles;
        rig.DampOriginX = Offset.X;
        rig.DampOriginY = Offset.Y;
    }
}
