using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The walking bot's trigger finger: it picks the nearest breakable prop it can see within range,
/// or whatever takes damage right in its way, says where to look, and fires once the view is on it.
/// </summary>
internal sealed class BotMarksman
{
    private const float Range = 28f;
    private const float InWayMetres = 2.5f;
    private const float OnTargetDegrees = 1.5f;
    private const float RethinkSeconds = 0.25f;

    private readonly List<RayHit> hits = [];
    private float nextThink;
    private Collider? target;

    /// <summary>The point to look at, when there is a target.</summary>
    public Vector3? AimPoint => target is { IsActiveAndEnabled: true } t ? t.Transform.Position : null;

    public bool Fire { get; private set; }

    /// <summary>Chooses or keeps a target for the eye at <paramref name="eye"/> walking along <paramref name="heading"/>, and fires when the view is on it.</summary>
    public void Step(World world, Vector3 eye, Vector3 heading, Vector3 viewForward, PlayerWeapons? weapons)
    {
        Fire = false;
        if (weapons?.CurrentWeapon is not { } weapon) return;
        float now = world.Clock.Time;
        if (now >= nextThink || target is not { IsActiveAndEnabled: true })
        {
            nextThink = now + RethinkSeconds;
            target = InTheWay(world, eye, heading) ?? NearestVisible(world, eye);
        }

        if (AimPoint is not { } aim) return;
        var toTarget = Vector3.Normalize(aim - eye);
        float error = MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, viewForward), -1f, 1f)) * EulerAngle.RadiansToDegrees;
        bool ready = !weapons.IsBusy && now >= weapon.lastShotTime + weapon.fireInterval;
        bool loaded = weapon.ammoInMagazine > 0 || weapon.reserveAmmo > 0;
        Fire = ready && loaded && error < OnTargetDegrees;
    }

    private Collider? InTheWay(World world, Vector3 eye, Vector3 heading)
    {
        var chest = eye - Vector3.UnitY * 0.5f;
        if (heading.LengthSquared() < 1e-6f) return null;
        if (!SolidRay.Cast(world, chest, heading, InWayMetres, new QueryFilter(ShooterLayers.PlayerShotMask), hits, out var hit)) return null;
        return hit.Collider is { } c && c.Object.GetComponentInParent<IDamageable>() is not null ? c : null;
    }

    private Collider? NearestVisible(World world, Vector3 eye)
    {
        Collider? best = null;
        float bestDistance = Range;
        var props = BreakableProp.Standing(world);
        for (int i = 0; i < props.Count; i++)
        {
            if (props[i].Object.GetComponentInChildren<Collider>() is not { } board) continue;
            var point = board.Transform.Position;
            float distance = Vector3.Distance(eye, point);
            if (distance >= bestDistance || !Sees(world, eye, point, props[i])) continue;
            best = board;
            bestDistance = distance;
        }

        return best;
    }

    private bool Sees(World world, Vector3 eye, Vector3 point, BreakableProp prop) =>
        SolidRay.Cast(world, eye, point - eye, Vector3.Distance(eye, point) + 0.5f, new QueryFilter(ShooterLayers.PlayerShotMask), hits, out var hit)
        && hit.Collider?.Object.GetComponentInParent<BreakableProp>() == prop;
}
