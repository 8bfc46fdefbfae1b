using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>Rays that pass through trigger volumes (finish gates, pickups, zones) and stop at the first solid thing.</summary>
public static class SolidRay
{
    /// <summary>The nearest hit within <paramref name="range"/> that is not a trigger; <paramref name="buffer"/> is the caller's, so nothing is allocated.</summary>
    public static bool Cast(World world, Vector3 origin, Vector3 direction, float range, in QueryFilter filter, List<RayHit> buffer, out RayHit hit)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Physics().Space.RayCastAll(origin, direction, range, buffer, filter);
        foreach (var candidate in buffer)
        {
            if (candidate.Collider is { IsTrigger: true }) continue;
            hit = candidate;
            return true;
        }

        hit = default;
        return false;
    }
}
