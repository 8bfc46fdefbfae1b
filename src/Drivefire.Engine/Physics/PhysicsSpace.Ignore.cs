using Jitter2.Collision;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSpace
{
    private readonly HashSet<(ulong, ulong)> _ignoredPairs = new();

    /// <summary>
    /// Stops two colliders from touching: the solver skips the pair, and so do our own sweeps
    /// (kinematic characters are never collided by the solver, so the sweeps must honour it too).
    /// </summary>
    public void IgnoreCollision(ColliderShape a, ColliderShape b, bool ignore = true)
    {
        if (ReferenceEquals(a, b)) return;
        var key = Key(a.ShapeId, b.ShapeId);
        if (ignore)
        {
            if (!_ignoredPairs.Add(key)) return;
            a.IgnoreCount++;
            b.IgnoreCount++;
            // An existing contact survives a new filter; drop it so the pair separates at once.
            if (_world.GetArbiter(key.Item1, key.Item2, out var arbiter)) _world.Remove(arbiter);
        }
        else if (_ignoredPairs.Remove(key))
        {
            a.IgnoreCount--;
            b.IgnoreCount--;
        }
    }

    public bool IsIgnored(ColliderShape a, ColliderShape b) =>
        a.IgnoreCount > 0 && b.IgnoreCount > 0 && _ignoredPairs.Contains(Key(a.ShapeId, b.ShapeId));

    private void ForgetIgnores(ColliderShape shape)
    {
        if (shape.IgnoreCount == 0) return;
        DropIgnoredPairs(shape);
        shape.IgnoreCount = 0;
    }

    // Apart from the check above: the lambda's closure is made on entry to the method that holds it,
    // and a removed body without ignore pairs (every dead NPC's hit box) should not make one.
    private void DropIgnoredPairs(ColliderShape shape) =>
        _ignoredPairs.RemoveWhere(pair =>
        {
            if (pair.Item1 != shape.ShapeId && pair.Item2 != shape.ShapeId) return false;
            var other = FindShape(pair.Item1 == shape.ShapeId ? pair.Item2 : pair.Item1);
            if (other is not null) other.IgnoreCount--;
            return true;
        });

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    private sealed class IgnoreFilter(PhysicsSpace space) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape a || proxyB is not ColliderShape b || !space.IsIgnored(a, b);
    }
}
