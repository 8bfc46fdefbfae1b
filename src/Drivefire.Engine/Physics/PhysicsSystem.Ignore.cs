namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSystem
{
    // Kept by collider, not shape: a collider's shape is rebuilt when it joins or leaves a body.
    private readonly List<(Collider A, Collider B)> _ignoredColliders = new();

    /// <summary>Stops two colliders from touching each other (solver, sweeps and rays that name one of them).</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (ReferenceEquals(a, b)) return;
        int index = IgnoreIndex(a, b);
        if (ignore && index < 0) _ignoredColliders.Add((a, b));
        else if (!ignore && index >= 0) _ignoredColliders.RemoveAt(index);
        if (a.Shape is { } sa && b.Shape is { } sb) Space.IgnoreCollision(sa, sb, ignore);
    }

    public bool IsIgnored(Collider a, Collider b) => IgnoreIndex(a, b) >= 0;

    /// <summary>Pairs naming a collider that has been destroyed are dropped.</summary>
    private void ForgetDestroyedIgnores() => _ignoredColliders.RemoveAll(pair => !pair.A.IsAlive || !pair.B.IsAlive);

    private int IgnoreIndex(Collider a, Collider b)
    {
        for (int i = 0; i < _ignoredColliders.Count; i++)
        {
            var (x, y) = _ignoredColliders[i];
            if ((x == a && y == b) || (x == b && y == a)) return i;
        }
        return -1;
    }

    private void ReapplyIgnores(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        foreach (var (a, b) in _ignoredColliders)
        {
            var other = a == collider ? b : b == collider ? a : null;
            if (other?.Shape is { } otherShape) Space.IgnoreCollision(shape, otherShape);
        }
    }
}
