using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The space one shadow map covers: a square across the sun's rays round the sun camera's axis,
/// from its near plane to its far plane, in the drawing frame. Only what overlaps it can throw a
/// shadow into the map, and only what overlaps it can be darkened by the map.
/// </summary>
internal readonly record struct SunBox(Vector3 Eye, Vector3 Right, Vector3 Up, Vector3 Forward, float HalfSide, float Near, float Far)
{
    public static SunBox Of(in SunView sun, float extent, float near, float far)
    {
        var forward = Vector3.Normalize(sun.Target - sun.Position);
        return new SunBox(sun.Position, Vector3.Cross(forward, sun.Up), sun.Up, forward, extent * 0.5f, near, far);
    }

    /// <summary>
    /// Whether an engine-frame box, grown by <paramref name="margin"/>, may reach into this one.
    /// Tested on the sun box's own three axes only, so it may say yes to a box that just misses a
    /// corner, never no to one that overlaps.
    /// </summary>
    public bool Overlaps(in Aabb bounds, float margin = 0f)
    {
        var offset = HandedMirror.Point(bounds.Centre) - Eye;
        var half = bounds.HalfSize + new Vector3(margin);
        var across = Vector3.Dot(offset, Right);
        var along = Vector3.Dot(offset, Up);
        var depth = Vector3.Dot(offset, Forward);
        return MathF.Abs(across) <= HalfSide + Reach(half, Right)
            && MathF.Abs(along) <= HalfSide + Reach(half, Up)
            && depth + Reach(half, Forward) >= Near
            && depth - Reach(half, Forward) <= Far;
    }

    /// <summary>How far a box of half size <paramref name="half"/> reaches along a unit axis.</summary>
    private static float Reach(Vector3 half, Vector3 axis) =>
        (half.X * MathF.Abs(axis.X)) + (half.Y * MathF.Abs(axis.Y)) + (half.Z * MathF.Abs(axis.Z));
}
