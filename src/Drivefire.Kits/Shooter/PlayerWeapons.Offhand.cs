using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

// The off hand: thrown grenades, and the melee strike.
public sealed partial class PlayerWeapons
{
    public float throwSpeed = 13f;

    /// <summary>Seconds from the start of a throw until the grenade leaves the hand, and until the hand is back on the weapon.</summary>
    public float throwReleaseSeconds = 0.2f;
    public float throwSeconds = 0.7f;

    public float meleeRange = 1.6f;
    public float meleeDamage = 50f;
    public float meleeSeconds = 0.6f;

    private static readonly Rgba GrenadeColour = new(0.25f, 0.32f, 0.18f);

    private float throwStartTime = -10f;
    private bool grenadeReleased = true;
    private bool grenadeHeldLastFrame;
    private float meleeEndTime = -10f;

    public event Action<Grenade>? GrenadeThrown;

    /// <summary>Raised when a grenade of this player goes off, with where.</summary>
    public event Action<Vector3>? GrenadeExploded;

    /// <summary>Starts an off-hand throw if a grenade is left and the hand is free.</summary>
    public bool ThrowGrenade()
    {
        if (grenades <= 0 || offhandThrowActive || IsReloading) return false;
        grenades--;
        offhandThrowActive = true;
        grenadeReleased = false;
        throwStartTime = Time.Time;
        return true;
    }

    /// <summary>Strikes what stands within arm's reach ahead; a melee kick of the view either way.</summary>
    public bool Melee()
    {
        float now = Time.Time;
        if (now < meleeEndTime || offhandThrowActive) return false;
        meleeEndTime = now + meleeSeconds;
        cameraClips?.Play(CameraKicks.Melee);
        var from = aimFrom ?? Transform;
        if (!NearestSolid(from.Position, from.Forward, meleeRange, out var hit)) return true;
        if (hit.Collider?.Object.GetComponentInParent<IDamageable>() is { } target)
        {
            var damage = new DamageInfo(meleeDamage, hit.Point, from.Forward, DamageKind.Melee, Owner);
            target.ApplyDamage(damage);
            TargetHit?.Invoke(target, damage);
        }

        return true;
    }

    internal void ReportExplosion(Vector3 position) => GrenadeExploded?.Invoke(position);

    private void UpdateThrow()
    {
        if (!offhandThrowActive) return;
        float elapsed = Time.Time - throwStartTime;
        if (!grenadeReleased && elapsed >= throwReleaseSeconds)
        {
            grenadeReleased = true;
            Release();
        }

        if (elapsed >= throwSeconds) offhandThrowActive = false;
    }

    private void Release()
    {
        var from = aimFrom ?? Transform;
        var start = from.Position + from.Forward * 0.6f - from.Up * 0.15f;
        var item = Primitive.Create(World, null, "Grenade", PrimitiveShape.Sphere, start, new Vector3(0.16f), GrenadeColour);
        item.Layer = ShooterLayers.Props;
        var body = item.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        var ball = item.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        var grenade = item.AddComponent<Grenade>();
        grenade.thrower = this;
        if (walker is not null) World.Physics().IgnoreCollision(walker.Capsule, ball);
        body.Velocity = (from.Forward + Vector3.UnitY * 0.25f) * throwSpeed + (walker?.Capsule.Velocity ?? Vector3.Zero);
        GrenadeThrown?.Invoke(grenade);
    }
}
