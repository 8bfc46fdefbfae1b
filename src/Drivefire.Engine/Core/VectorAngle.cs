/*
 * Measures the unsigned angle between two vectors from their normalized dot product.
 */
using System.Numerics;

namespace Drivefire.Engine;

public static class VectorAngle
{
    /// <summary>Degrees between two directions, 0..180; 0 when either is zero.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        // Rounding can push the quotient past 1, where Acos returns NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * EulerAngle.RadiansToDegrees;
    }
}
