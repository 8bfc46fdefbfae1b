using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

// The use key: picking up a light prop, carrying it before the eye, dropping or throwing it.
public sealed partial class FPSWalker
{
    /// <summary>How far the use key reaches, and the heaviest prop it lifts (kg).</summary>
    public float useReach = 2.5f;
    public float carryMassLimit = 40f;

    /// <summary>Where a carried prop is held, metres ahead of the eye, and how hard it is pulled there.</summary>
    public float carryDistance = 1.4f;
    public float carryPull = 12f;

    /// <summary>A prop pulled further than this from the hold point (snagged on a wall) is let go.</summary>
    public float carryBreakDistance = 2.5f;

    public float throwSpeed = 9f;

    /// <summary>Layers the use key can reach.</summary>
    public uint useMask = ShooterLayers.PlayerShotMask;

    private readonly List<RayHit> useHits = [];
    private RigidBody? carried;

    /// <summary>The prop being carried, or null.</summary>
    public RigidBody? Carried => carried;

    /// <summary>Raised when the use key reaches something it cannot lift (an ally to command, a switch).</summary>
    public event Action<SceneObject>? UsedOn;

    /// <summary>Drops what is carried, or picks up the light prop ahead, or hands the use to what is ahead.</summary>
    public void Use()
    {
        if (carried is not null)
        {
            Drop(Vector3.Zero);
            return;
        }

        var (origin, forward) = Eye();
        var filter = new QueryFilter(useMask, Capsule.Body);
        if (!SolidRay.Cast(World, origin, forward, useReach, filter, useHits, out var hit) || hit.Collider is not { } collider) return;
        if (collider.AttachedRigidBody is { IsKinematic: false } prop && prop.Mass <= carryMassLimit)
        {
            carried = prop;
            prop.KeepAwake = true;
            return;
        }

        UsedOn?.Invoke(collider.Object);
    }

    /// <summary>Throws what is carried the way the view faces.</summary>
    public bool ThrowCarried()
    {
        if (carried is null) return false;
        Drop(Eye().Forward * throwSpeed);
        return true;
    }

    private void Drop(Vector3 velocity)
    {
        if (carried is null) return;
        if (velocity != Vector3.Zero) carried.Velocity = velocity + Capsule.Velocity;
        carried.KeepAwake = false;
        carried = null;
        dropTime = Time.Time;
    }

    private void Carry(float dt)
    {
        if (carried is null) return;
        if (!carried.IsActiveAndEnabled || carried.IsKinematic)
        {
            Drop(Vector3.Zero);
            return;
        }

        var (origin, forward) = Eye();
        var hold = origin + forward * carryDistance;
        var offset = hold - carried.Position;
        if (offset.Length() > carryBreakDistance)
        {
            Drop(Vector3.Zero);
            return;
        }

        // Chase the hold point like a spring that never overshoots a step, and keep the prop from spinning.
        carried.Velocity = offset * MathF.Min(carryPull, 1f / dt) + Capsule.Velocity;
        carried.AngularVelocity *= 0.5f;
    }

    private (Vector3 Origin, Vector3 Forward) Eye()
    {
        if (look is { } view) return (view.Transform.Position, view.Transform.Forward);
        return (Transform.Position + Vector3.UnitY * eyeHeight, Vector3.UnitZ);
    }
}
