using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSpace
{
    // Query state lives in fields so the filter delegates are made once: queries allocate nothing.
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _collectRayHit = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private QueryFilter _filter;
    private bool _skipPushable;
    private float _pushMassLimit;
    private List<RayHit>? _hitSink;
    private JVector _rayOrigin;
    private JVector _rayDirection;
    private readonly List<IDynamicTreeProxy> _overlapCandidates = new();

    private void InitQueries()
    {
        _rayPre = Accepts;
        _sweepPre = Accepts;
        _collectRayHit = CollectRayHit;
    }

    /// <summary>Every hit along a ray up to a distance, nearest first, written into <paramref name="results"/>.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results, in QueryFilter filter)
    {
        results.Clear();
        if (!TryNormalize(direction, out var dir) || maxDistance <= 0f) return 0;
        BeginQuery(filter);
        _hitSink = results;
        _rayOrigin = origin.ToJitter();
        _rayDirection = dir.ToJitter();
        Tree.RayCast(_rayOrigin, _rayDirection, maxDistance, _rayPre, _collectRayHit, out _, out _, out _);
        _hitSink = null;
        RayHitSorting.SortByDistance(results);
        return results.Count;
    }

    /// <summary>The nearest hit along a ray up to a distance.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, in QueryFilter filter)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || maxDistance <= 0f) return false;
        BeginQuery(filter);
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        if (!Tree.RayCast(o, d, maxDistance, _rayPre, null, out var proxy, out var normal, out float distance)) return false;
        hit = MakeRayHit((ColliderShape)proxy!, o, d, normal, distance);
        return true;
    }

    /// <summary>Whether anything lies on the segment from <paramref name="from"/> to <paramref name="to"/>; the hit is the one nearest <paramref name="from"/>.</summary>
    public bool LineCast(Vector3 from, Vector3 to, out RayHit hit, in QueryFilter filter) =>
        RayCast(from, to - from, Vector3.Distance(from, to), out hit, filter);

    /// <summary>Sweeps a sphere along a direction; the hit distance is how far its centre travelled before touching.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, in QueryFilter filter)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || maxDistance <= 0f || radius <= 0f) return false;
        BeginQuery(filter);
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        if (!Tree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out float distance)) return false;
        hit = MakeSweepHit((ColliderShape)proxy!, pointB, normal, d, distance);
        return true;
    }

    /// <summary>Every collider overlapping a sphere, written into <paramref name="results"/> in tree order.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<ColliderShape> results, in QueryFilter filter) =>
        Overlap(ColliderGeometry.Sphere(radius), centre, Quaternion.Identity, results, filter);

    /// <summary>Every collider overlapping a shape placed at a pose, written into <paramref name="results"/> in tree order.</summary>
    public int Overlap(ColliderGeometry geometry, Vector3 position, Quaternion rotation, List<ColliderShape> results, in QueryFilter filter)
    {
        results.Clear();
        BeginQuery(filter);
        var bounds = geometry.WorldBounds(position, rotation);
        _overlapCandidates.Clear();
        Tree.Query(_overlapCandidates, bounds);
        foreach (var proxy in _overlapCandidates)
        {
            if (!Accepts(proxy)) continue;
            var shape = (ColliderShape)proxy;
            var data = shape.Body!.Native.Data;
            if (geometry.Overlaps(position, rotation, shape, data.Orientation, data.Position)) results.Add(shape);
        }
        return results.Count;
    }

    /// <summary>Capsule sweep for character movement; light dynamic props can be let through so the body pushes them.</summary>
    internal bool CapsuleCast(float radius, float halfLength, Vector3 origin, Vector3 direction, float maxDistance,
        in QueryFilter filter, float pushMassLimit, out RayHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || maxDistance <= 0f) return false;
        BeginQuery(filter);
        _skipPushable = pushMassLimit > 0f;
        _pushMassLimit = pushMassLimit;
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        bool found = Tree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, o, d, maxDistance, _sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out float distance);
        _skipPushable = false;
        if (!found) return false;
        hit = MakeSweepHit((ColliderShape)proxy!, pointB, normal, d, distance);
        return true;
    }

    internal void BeginQuery(in QueryFilter filter) => _filter = filter;

    internal bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape { Body: { } body } shape) return false;
        if ((shape.LayerBit & _filter.LayerMask) == 0 || body == _filter.SkipBody) return false;
        if (_filter.Self is { } self && IsIgnored(self, shape)) return false;
        if (_filter.SkipBelow is { } root && shape.Owner is Collider collider && collider.Transform.IsChildOf(root)) return false;
        return !_skipPushable || !IsPushable(body, _pushMassLimit);
    }

    internal static bool IsPushable(PhysicsBody body, float massLimit) =>
        body.Motion == BodyMotion.Dynamic && body.Mass <= massLimit;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        _hitSink!.Add(MakeRayHit((ColliderShape)result.Entity!, _rayOrigin, _rayDirection, result.Normal, result.Lambda));
        return false;
    }

    private static RayHit MakeRayHit(ColliderShape shape, in JVector origin, in JVector direction, in JVector normal, float distance)
    {
        var dir = direction.ToNumerics();
        var n = normal.ToNumerics();
        // A ray that starts inside a collider hits it at once with no normal; face it back along the ray.
        if (n.LengthSquared() < 1e-12f) n = -dir;
        return new RayHit(shape, origin.ToNumerics() + dir * distance, n, distance);
    }

    private static RayHit MakeSweepHit(ColliderShape shape, in JVector pointOnShape, in JVector normal, in JVector direction, float distance)
    {
        // A sweep's normal points into the obstacle; flip it to the surface normal.
        var n = -normal.ToNumerics();
        if (n.LengthSquared() < 1e-12f) n = -direction.ToNumerics();
        return new RayHit(shape, pointOnShape.ToNumerics(), Vector3.Normalize(n), distance);
    }

    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float length = v.Length();
        unit = length > 1e-8f ? v / length : Vector3.Zero;
        return length > 1e-8f;
    }
}
