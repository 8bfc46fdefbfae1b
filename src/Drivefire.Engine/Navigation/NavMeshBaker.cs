/*
 * Turns the static colliders of a physics space into a ground height and a walkable flag per grid
 * cell. Bake takes the extent from Area, then for each cell has FindGround pick the ray hit and
 * HitsStatic judge the capsule's overlaps. All three filter shapes through IsScenery, so extent,
 * ground and obstacles follow one rule. The hit and overlap lists are shared by the queries of one
 * bake.
 */
using System.Numerics;
using Drivefire.Engine.Physics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// Samples the static colliders on a grid: a ray down finds each cell's ground, and an upright
/// capsule of the agent's radius, lifted by the step height, tells whether an obstacle is in the way.
/// Colliders of objects that walk the mesh (an agent's own hit boxes) are neither ground nor obstacle,
/// nor, when a root is given, colliders outside its hierarchy.
/// </summary>
internal static class NavMeshBaker
{
    public static NavMesh Bake(PhysicsSpace space, NavMeshSettings settings, SceneObject? root = null)
    {
        var (min, max, bottom, top) = Area(space, settings, root);
        float cell = MathF.Max(settings.CellSize, 0.05f);
        // Rounds up to cover a partial last cell, 10.2 m at 0.5 m giving 21; an empty area still
        // gets one cell.
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var walkable = new bool[width * depth];
        var height = new float[width * depth];
        var hits = new List<RayHit>();
        var overlaps = new List<ColliderShape>();
        var filter = new QueryFilter(settings.LayerMask);
        // A unit normal's Y is the cosine of its tilt, so 45 degrees gives about 0.707 and smaller
        // values are steeper.
        float minNormalY = MathF.Cos(settings.SlopeLimit * EulerAngle.DegreesToRadians);
        float clearance = MathF.Max(settings.AgentHeight - settings.StepHeight, settings.AgentRadius * 2f);
        var body = ColliderGeometry.Capsule(settings.AgentRadius, clearance);
        float rayStart = top + 1f;
        // Starts 1 above the highest collider and ends 1 below the lowest, so flat ground at
        // either extreme is crossed.
        float rayLength = top - bottom + 2f;

        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int index = z * width + x;
                var column = new Vector3(min.X + (x + 0.5f) * cell, rayStart, min.Y + (z + 0.5f) * cell);
                if (!FindGround(space, column, rayLength, hits, filter, root, out var ground)) continue;
                height[index] = ground.Point.Y;
                // Too steep: the cell keeps its height but stays unwalkable.
                if (ground.Normal.Y < minNormalY) continue;
                // With the defaults and ground at 0, the centre is 1.21 and the capsule spans 0.41
                // to 2.01, so anything within step height doesn't block.
                var centre = new Vector3(column.X, ground.Point.Y + settings.StepHeight + clearance * 0.5f + 0.01f, column.Z);
                walkable[index] = !HitsStatic(space.Overlap(body, centre, Quaternion.Identity, overlaps, filter), overlaps, root);
            }
        }
        // Passes on the clamped cell size, the one the arrays were laid out with.
        return new NavMesh(settings with { CellSize = cell }, min, width, depth, walkable, height);
    }

    /// <summary>The topmost static surface under a point; moving bodies are not ground.</summary>
    private static bool FindGround(PhysicsSpace space, Vector3 from, float length, List<RayHit> hits, in QueryFilter filter, SceneObject? root, out RayHit ground)
    {
        space.RayCastAll(from, -Vector3.UnitY, length, hits, filter);
        // The first match wins, so this relies on hits being ordered nearest first.
        foreach (var hit in hits)
        {
            if (!IsScenery(hit.Shape, root)) continue;
            ground = hit;
            return true;
        }
        ground = default;
        return false;
    }

    private static bool HitsStatic(int count, List<ColliderShape> overlaps, SceneObject? root)
    {
        for (int i = 0; i < count; i++)
            if (IsScenery(overlaps[i], root)) return true;
        return false;
    }

    /// <summary>
    /// A shape not owned by a Collider counts only when no root is given.
    /// </summary>
    private static bool IsScenery(ColliderShape shape, SceneObject? root) =>
        shape.Body?.Motion == BodyMotion.Static &&
        (shape.Owner is Collider collider
            ? collider.Object.GetComponentInParent<NavAgent>() is null && (root is null || IsUnder(collider.Object, root))
            : root is null);

    private static bool IsUnder(SceneObject item, SceneObject root)
    {
        for (var node = item; node is not null; node = node.Parent)
            if (node == root) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max, float Bottom, float Top) Area(PhysicsSpace space, NavMeshSettings settings, SceneObject? root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var shape in space.AllShapes)
        {
            if (!IsScenery(shape, root) || (shape.LayerBit & settings.LayerMask) == 0) continue;
            var body = shape.Body!;
            var bounds = shape.Geometry.WorldBounds(body.Position, body.Rotation);
            min = Vector3.Min(min, bounds.Min.ToNumerics());
            max = Vector3.Max(max, bounds.Max.ToNumerics());
        }
        // Still inverted means no shape qualified; zeros keep the sentinels out of the ray length.
        if (min.X > max.X)
        {
            min = Vector3.Zero;
            max = Vector3.Zero;
        }
        // Each corner can be overridden alone; the vertical range still comes from the colliders.
        var areaMin = settings.AreaMin ?? new Vector2(min.X, min.Z);
        var areaMax = settings.AreaMax ?? new Vector2(max.X, max.Z);
        return (areaMin, areaMax, min.Y, max.Y);
    }
}
