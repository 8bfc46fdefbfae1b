using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// A thrown grenade: it flies and bounces for its fuse, then hurts every damage taker within its
/// radius once, less with distance, as an explosion, and is gone.
/// </summary>
public sealed class Grenade : Component
{
    public float fuseSeconds = 2.2f;
    public float radius = 6f;
    public float damage = 120f;

    /// <summary>What the blast reaches: characters, the player, props and cover.</summary>
    public uint blastMask = ShooterLayers.Bit(ShooterLayers.Characters) | ShooterLayers.Bit(ShooterLayers.Player)
        | ShooterLayers.Bit(ShooterLayers.Props) | ShooterLayers.Bit(ShooterLayers.Cover);

    public PlayerWeapons? thrower;

    private readonly List<ColliderShape> touched = [];
    private readonly List<IDamageable> hurt = [];
    private float explodeTime;

    public bool Exploded { get; private set; }

    protected override void OnCreated() => explodeTime = Time.Time + fuseSeconds;

    protected override void OnFrame()
    {
        if (!Exploded && Time.Time >= explodeTime) Explode();
    }

    /// <summary>The damage at <paramref name="distance"/> from the centre: full there, none at the radius.</summary>
    public static float DamageAt(float fullDamage, float blastRadius, float distance) =>
        blastRadius <= 0f ? 0f : fullDamage * Math.Clamp(1f - distance / blastRadius, 0f, 1f);

    public void Explode()
    {
        if (Exploded) return;
        Exploded = true;
        var centre = Transform.Position;
        World.Physics().Space.OverlapSphere(centre, radius, touched, new QueryFilter(blastMask));
        hurt.Clear();
        foreach (var shape in touched)
        {
            if (shape.Owner is not Collider collider || collider.Object.GetComponentInParent<IDamageable>() is not { } target) continue;
            if (hurt.Contains(target) || collider.Object == Object) continue;
            hurt.Add(target);
            var point = collider.Transform.Position;
            float amount = DamageAt(damage, radius, Vector3.Distance(centre, point));
            if (amount <= 0f) continue;
            var direction = point - centre;
            direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitY;
            target.ApplyDamage(new DamageInfo(amount, point, direction, DamageKind.Explosion, thrower?.vitals?.Object));
        }

        thrower?.ReportExplosion(centre);
        Object.Destroy();
    }
}
