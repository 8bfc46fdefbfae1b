using System.Numerics;

namespace Drivefire.Game;

/// <summary>
/// The ground the shooting bot has stood on, a point every few steps, so that it backs off the way
/// it came rather than blindly backwards into a ditch or a wall.
/// </summary>
internal sealed class BotTrail
{
    private const float Spacing = 1.5f;
    private const float Reach = 0.6f;
    private const int Longest = 64;

    private readonly List<Vector3> points = [];

    /// <summary>Notes where the bot stands, when it is on the ground and far enough from the last point.</summary>
    public void Walked(Vector3 position, bool grounded)
    {
        if (!grounded) return;
        if (points.Count > 0 && Flat(points[^1] - position).Length() < Spacing) return;
        if (points.Count == Longest) points.RemoveAt(0);
        points.Add(position);
    }

    /// <summary>The flat way back from <paramref name="position"/> to the last point not yet reached, or zero when the trail is used up.</summary>
    public Vector3 WayBack(Vector3 position)
    {
        while (points.Count > 1 && Flat(points[^1] - position).Length() < Reach) points.RemoveAt(points.Count - 1);
        if (points.Count == 0) return Vector3.Zero;
        var way = Flat(points[^1] - position);
        return way.Length() < Reach ? Vector3.Zero : way;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
