using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>Axis-aligned box in the engine's frame, kept as centre and half size.</summary>
internal readonly record struct Aabb(Vector3 Centre, Vector3 HalfSize)
{
    public Vector3 Min => Centre - HalfSize;

    public Vector3 Max => Centre + HalfSize;

    /// <summary>Bounds of a local box of the given half size after a row-vector transform.</summary>
    public static Aabb Transformed(Vector3 localHalfSize, in Matrix4x4 world)
    {
        var half = new Vector3(
            (localHalfSize.X * MathF.Abs(world.M11)) + (localHalfSize.Y * MathF.Abs(world.M21)) + (localHalfSize.Z * MathF.Abs(world.M31)),
            (localHalfSize.X * MathF.Abs(world.M12)) + (localHalfSize.Y * MathF.Abs(world.M22)) + (localHalfSize.Z * MathF.Abs(world.M32)),
            (localHalfSize.X * MathF.Abs(world.M13)) + (localHalfSize.Y * MathF.Abs(world.M23)) + (localHalfSize.Z * MathF.Abs(world.M33)));
        return new Aabb(world.Translation, half);
    }

    public Aabb Union(in Aabb other)
    {
        var min = Vector3.Min(Min, other.Min);
        var max = Vector3.Max(Max, other.Max);
        return new Aabb((min + max) * 0.5f, (max - min) * 0.5f);
    }

    /// <summary>Shortest distance from a point to the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Abs(point - Centre) - HalfSize, Vector3.Zero);
        return outside.Length();
    }
}
