using System.Numerics;

namespace Drivefire.Game;

/// <summary>
/// Where a bot is along its route, on the ground plane: the leg it is on, the point a given
/// distance further along, and whether it has passed the end. The driving and walking bots share it.
/// </summary>
public sealed class RouteTracker
{
    private IReadOnlyList<RoutePoint> route = [];

    public IReadOnlyList<RoutePoint> Route
    {
        get => route;
        set
        {
            route = value ?? [];
            Segment = 0;
        }
    }

    /// <summary>The leg from point <see cref="Segment"/> to the next.</summary>
    public int Segment { get; private set; }

    /// <summary>A route needs two points to be followed.</summary>
    public bool IsUsable => route.Count >= 2;

    /// <summary>Moves on to the next leg once the position is past the end of this one; true if it moved on.</summary>
    public bool Advance(Vector3 position)
    {
        int before = Segment;
        while (Segment < route.Count - 2)
        {
            var a = Flat(route[Segment].Position);
            var ab = Flat(route[Segment + 1].Position) - a;
            if (Vector2.Dot(Flat(position) - a, ab) < ab.LengthSquared()) break;
            Segment++;
        }

        return Segment != before;
    }

    /// <summary>The point <paramref name="distance"/> further along the route than the position's place on its current leg.</summary>
    public Vector2 LookAhead(Vector3 position, float distance)
    {
        var a = Flat(route[Segment].Position);
        var ab = Flat(route[Segment + 1].Position) - a;
        float t = Math.Clamp(Vector2.Dot(Flat(position) - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        var point = a + ab * t;
        for (int i = Segment + 1; i < route.Count; i++)
        {
            var next = Flat(route[i].Position);
            float leg = Vector2.Distance(point, next);
            if (leg >= distance) return point + (next - point) * (distance / leg);
            distance -= leg;
            point = next;
        }

        return point;
    }

    /// <summary>On the last leg and at (less <paramref name="slack"/>, in square metres of the leg) or beyond its end.</summary>
    public bool PastEnd(Vector3 position, float slack = 0.5f)
    {
        if (Segment < route.Count - 2) return false;
        var a = Flat(route[Segment].Position);
        var ab = Flat(route[Segment + 1].Position) - a;
        return Vector2.Dot(Flat(position) - a, ab) >= ab.LengthSquared() - slack;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
