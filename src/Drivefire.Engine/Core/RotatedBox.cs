using System.Numerics;

namespace Drivefire.Engine;

/// <summary>How far a turned box reaches along the world's axes.</summary>
public static class RotatedBox
{
    /// <summary>The half size, along world x, y and z, of the axis-aligned box round a box of <paramref name="half"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 HalfExtents(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
