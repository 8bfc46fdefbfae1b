using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

// Leaning out round a corner: the signed amount, the head's sideways distance, stopped by walls.
public sealed partial class FPSWalker
{
    /// <summary>The eye stays this far from a wall it leans towards (the head's radius and a margin).</summary>
    public float leanWallGap = 0.4f;

    private readonly List<RayHit> leanHits = [];

    private void Lean(bool left, bool right, float dt)
    {
        float wanted = left == right || sprintActive || !grounded ? 0f : right ? 1f : -1f;
        leanAmt = Approach.MoveTowards(leanAmt, wanted, leanSpeed * dt);
        float reach = leanAmt * leanDistance;
        if (MathF.Abs(reach) > 0.01f) reach = MathF.Sign(reach) * MathF.Min(MathF.Abs(reach), RoomSideways(MathF.Sign(reach)));
        leanPos = reach;
        if (leanCol is { } collider)
        {
            bool leaning = MathF.Abs(leanAmt) > 0.1f;
            if (collider.Enabled != leaning) collider.Enabled = leaning;
        }
    }

    /// <summary>How far the head can move to one side (−1 left, 1 right) before a wall.</summary>
    private float RoomSideways(float side)
    {
        var head = Transform.Position + Vector3.UnitY * eyeHeight;
        var direction = Transform.Right * side;
        if (look is { } view)
        {
            float yaw = view.yaw * EulerAngle.DegreesToRadians;
            direction = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw)) * side;
        }

        // A ray, not a sweep: the sweep's one nearest hit could be a trigger volume, which stops no head.
        var filter = new QueryFilter(Capsule.CollideMask & ~ShooterLayers.Bit(ShooterLayers.Player), Capsule.Body);
        return SolidRay.Cast(World, head, direction, leanDistance + leanWallGap, filter, leanHits, out var hit)
            ? MathF.Max(0f, hit.Distance - leanWallGap)
            : leanDistance;
    }
}
