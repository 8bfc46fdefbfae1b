using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// An NPC's gun. <see cref="Fire"/> starts a burst, which the weapon fires on its own shot by shot
/// while its NPC still has a live target. Each shot leaves the NPC's eye towards the last point it
/// saw the target at, turned by a random spread so that distant shots often miss, and stops at the
/// first collider on the NPC's sight layers that is not the NPC's own.
/// </summary>
public sealed class NpcWeapon : Component
{
    public int shotsPerBurst = 3;
    public float fireRate = 0.15f;
    public float damage = 6f;
    public int magazine = 12;
    public float reloadTime = 2f;
    public float range = 120f;

    /// <summary>Largest angle, degrees, between the aim and a shot.</summary>
    public float spread = 2.5f;

    public float flashSeconds = 0.05f;
    public float tracerSeconds = 0.06f;

    private static readonly AudioClip ShotSound = SoundSynth.Crash("npc-shot", seed: 7, amplitude: 0.5f);

    // Taken as the weapon is made, so the sound is synthesised while the scene is built, not on the first shot of a fight.
    private readonly AudioClip shotSound = ShotSound;
    private INpc? npc;
    private AudioSource? sound;
    private int burstLeft;
    private int rounds;
    private float lastShotTime = -100f;
    private float reloadDoneTime;

    /// <summary>The muzzle flash, shown for a moment after each shot.</summary>
    public Renderer? Flash { get; set; }

    /// <summary>A thin box stretched from the muzzle to where the shot stopped.</summary>
    public Renderer? Tracer { get; set; }

    /// <summary>Where shots and their tracers start; the NPC's eye when not set.</summary>
    public Transform? Muzzle { get; set; }

    public bool IsReloading => Time.Time < reloadDoneTime;

    public int ShotsFired { get; private set; }

    /// <summary>Where the last shot stopped.</summary>
    public Vector3 LastImpact { get; private set; }

    private INpc? Npc => npc ??= Object.GetComponent<INpc>();

    protected override void OnCreated()
    {
        sound = Object.GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        sound.SpatialBlend = 1f;
        sound.MaxDistance = 60f;
        rounds = magazine;
    }

    /// <summary>Starts a burst; ignored while reloading or while the last shot is younger than the fire rate.</summary>
    public void Fire()
    {
        if (IsReloading || Time.Time - lastShotTime < fireRate) return;
        burstLeft = shotsPerBurst;
        ShootOnce();
    }

    protected override void OnFrame()
    {
        float now = Time.Time;
        if (Flash is not null) Flash.Visible = now - lastShotTime < flashSeconds;
        if (Tracer is not null) Tracer.Visible = now - lastShotTime < tracerSeconds;
        if (burstLeft > 0 && !IsReloading && now - lastShotTime >= fireRate) ShootOnce();
    }

    private void ShootOnce()
    {
        if (Npc is not { } shooter || !HasLiveTarget(shooter))
        {
            burstLeft = 0;
            return;
        }

        burstLeft--;
        lastShotTime = Time.Time;
        ShotsFired++;
        var eye = shooter.Body.Position + Vector3.UnitY * shooter.EyeHeight;
        var direction = Scatter(shooter.LastVisibleTargetPosition - eye);
        LastImpact = eye + direction * range;
        if (FirstHit(eye, direction) is { } hit)
        {
            LastImpact = hit.Point;
            Strike(hit, direction, shooter);
        }

        ShowTracer(Muzzle?.Position ?? eye, LastImpact);
        sound?.PlayOneShot(shotSound);
        if (--rounds <= 0)
        {
            rounds = magazine;
            reloadDoneTime = Time.Time + reloadTime;
            burstLeft = 0;
        }
    }

    private static bool HasLiveTarget(INpc shooter) =>
        !shooter.Target.IsGone() && (shooter.TargetNpc is null || shooter.TargetNpc.Behaviour.IsActiveAndEnabled);

    /// <summary>The aim turned by a random angle up to <see cref="spread"/> about a random axis across it.</summary>
    private Vector3 Scatter(Vector3 aim)
    {
        if (aim.LengthSquared() < 1e-8f) aim = npc!.Body.Forward;
        aim = Vector3.Normalize(aim);
        var side = Vector3.Cross(aim, MathF.Abs(aim.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var random = World.Random;
        var axis = Vector3.Transform(side, Quaternion.CreateFromAxisAngle(aim, random.Range(0f, MathF.Tau)));
        float angle = spread * MathF.Sqrt(random.Value) * EulerAngle.DegreesToRadians;
        return Vector3.Normalize(Vector3.Transform(aim, Quaternion.CreateFromAxisAngle(axis, angle)));
    }

    /// <summary>The nearest solid hit that is not the shooter's own (its hit boxes hold the eye); a nearest-hit query needs no list.</summary>
    private RayHit? FirstHit(Vector3 eye, Vector3 direction)
    {
        var filter = new QueryFilter(npc!.SearchMask, SkipBelow: npc.Body);
        return World.Physics().Space.RayCast(eye, direction, range, out var hit, filter) ? hit : null;
    }

    private void Strike(in RayHit hit, Vector3 direction, INpc shooter)
    {
        if (hit.Collider?.Object.GetComponentInParent<IDamageable>() is { } victim && !StrayShotAtOwnPlayer(victim, shooter))
        {
            victim.ApplyDamage(new DamageInfo(damage, hit.Point, direction, DamageKind.Bullet, shooter.Behaviour.Object));
        }
    }

    /// <summary>
    /// An ally's shot that meets the player on its way to an enemy stops there and does no harm: a
    /// player walking through the line of fire is not punished. An ally the player turned against
    /// itself hurts the player as an enemy does.
    /// </summary>
    private static bool StrayShotAtOwnPlayer(IDamageable victim, INpc shooter) =>
        victim is PlayerVitals && !shooter.HostileToPlayer();

    private void ShowTracer(Vector3 from, Vector3 to)
    {
        if (Tracer is null) return;
        var t = Tracer.Transform;
        var length = Vector3.Distance(from, to);
        if (length < 1e-3f) return;
        t.Position = (from + to) * 0.5f;
        t.Rotation = EulerAngle.LookRotation((to - from) / length);
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(0.03f, 0.03f, length) / parentScale;
    }
}
