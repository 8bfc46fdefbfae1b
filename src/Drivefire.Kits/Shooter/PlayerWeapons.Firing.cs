using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

// Shots: the trigger, the fire rate, the spread cone, the hit-scan rays and what they hurt.
public sealed partial class PlayerWeapons
{
    /// <summary>Layers a shot can strike; the player's own colliders are not among them.</summary>
    public uint shotMask = ShooterLayers.PlayerShotMask;

    /// <summary>Where shots leave from and the way they go: the eye camera.</summary>
    public Transform? aimFrom;

    private readonly List<RayHit> rayHits = [];
    private bool lastShotHit;

    /// <summary>Raised for every ray of every shot (a shotgun's pellets each count), hit or miss.</summary>
    public event Action<ShotReport>? ShotFired;

    /// <summary>Raised when a ray hurts something that takes damage.</summary>
    public event Action<IDamageable, DamageInfo>? TargetHit;

    /// <summary>Raised when the trigger is pulled on an empty magazine.</summary>
    public event Action<PlayerWeapon>? EmptyClick;

    /// <summary>
    /// Fires the weapon in hand once if it may fire now: not reloading, switching or throwing, its
    /// interval since the last shot passed, and a round in the magazine. An empty magazine clicks
    /// and starts a reload if there are spare rounds.
    /// </summary>
    public bool TryFire()
    {
        if (CurrentWeapon is not { owned: true } weapon || IsBusy) return false;
        float now = Time.Time;
        if (now < weapon.lastShotTime + weapon.fireInterval) return false;
        if (weapon.ammoInMagazine <= 0)
        {
            weapon.lastShotTime = now;
            EmptyClick?.Invoke(weapon);
            TryReload();
            return false;
        }

        // A new burst when the trigger rested longer than one interval: NPCs hear its start.
        if (now > weapon.lastShotTime + weapon.fireInterval * 1.5f + Time.DeltaTime) weapon.shootStartTime = now;
        weapon.lastShotTime = now;
        weapon.ammoInMagazine--;
        shotsFired++;
        lastShotHit = false;
        for (int i = 0; i < Math.Max(1, weapon.pellets); i++) FireRay(weapon);
        if (lastShotHit) shotsHit++;
        weapon.currentSpread = MathF.Min(weapon.maxSpread, weapon.currentSpread + weapon.spreadPerShot);
        Kick(weapon);
        return true;
    }

    /// <summary>A direction inside a cone of <paramref name="halfAngleDegrees"/> round <paramref name="forward"/>, for two numbers in [0, 1].</summary>
    public static Vector3 ConeDirection(Vector3 forward, Vector3 up, float halfAngleDegrees, float u, float v)
    {
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var upward = Vector3.Cross(forward, right);
        // The square root spreads the rays evenly over the cone's disc, not bunched at its centre.
        float angle = halfAngleDegrees * EulerAngle.DegreesToRadians * MathF.Sqrt(u);
        float around = v * MathF.Tau;
        var sideways = right * MathF.Cos(around) + upward * MathF.Sin(around);
        return Vector3.Normalize(forward * MathF.Cos(angle) + sideways * MathF.Sin(angle));
    }

    private void FireRay(PlayerWeapon weapon)
    {
        var from = aimFrom ?? Transform;
        var origin = from.Position;
        var random = World.Random;
        var direction = ConeDirection(from.Forward, from.Up, weapon.currentSpread, random.Value, random.Value);
        var report = new ShotReport(origin, direction, false, origin + direction * weapon.range, -direction, null, null);
        if (NearestSolid(origin, direction, weapon.range, out var hit))
        {
            var target = hit.Collider?.Object.GetComponentInParent<IDamageable>();
            report = report with { Hit = true, Point = hit.Point, Normal = hit.Normal, Target = target, Collider = hit.Collider };
            if (target is not null)
            {
                lastShotHit = true;
                var damage = new DamageInfo(weapon.damage, hit.Point, direction, DamageKind.Bullet, Owner);
                target.ApplyDamage(damage);
                TargetHit?.Invoke(target, damage);
            }
        }

        ShotFired?.Invoke(report);
    }

    /// <summary>The nearest hit that is not a trigger volume: shots fly through finish gates and pickups.</summary>
    private bool NearestSolid(Vector3 origin, Vector3 direction, float range, out RayHit hit) =>
        SolidRay.Cast(World, origin, direction, range, new QueryFilter(shotMask), rayHits, out hit);

    private void Kick(PlayerWeapon weapon)
    {
        if (look is null) return;
        float zoomScale = vitals is { zoomed: true } ? 0.6f : 1f;
        look.recoilY += weapon.recoilUp * zoomScale;
        look.recoilX += World.Random.Range(-weapon.recoilSide, weapon.recoilSide) * zoomScale;
    }

    /// <summary>The cone opens with movement, sprinting and being in the air, narrows while aiming, and closes back at the weapon's recovery rate.</summary>
    private void UpdateSpread(float dt)
    {
        if (CurrentWeapon is not { } weapon) return;
        float target = weapon.baseSpread;
        if (walker is { } w)
        {
            if (w.moving) target += weapon.moveSpread;
            if (w.sprintActive) target += weapon.moveSpread;
            if (!w.grounded) target += weapon.moveSpread;
            if (w.crouched || w.prone) target *= 0.7f;
        }

        if (vitals is { zoomed: true }) target *= 0.5f;
        target = MathF.Min(target, weapon.maxSpread);
        // Starting to move opens the cone quicker than it settles.
        float rate = weapon.currentSpread < target ? weapon.spreadRecovery * 4f : weapon.spreadRecovery;
        weapon.currentSpread = Approach.MoveTowards(weapon.currentSpread, target, rate * dt);
    }
}
