using System.Numerics;

namespace Drivefire.Engine;

/// <summary>Lerp and slerp with the fraction held to [0, 1], so a long frame never carries a value past its target.</summary>
public static class Interpolation
{
    public static float Lerp(float from, float to, float fraction) => from + (to - from) * Math.Clamp(fraction, 0f, 1f);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => Vector2.Lerp(from, to, Math.Clamp(fraction, 0f, 1f));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, Math.Clamp(fraction, 0f, 1f));

    /// <summary>The short way round; a fraction that is not a number counts as 0.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float fraction)
    {
        float t = float.IsNaN(fraction) ? 0f : Math.Clamp(fraction, 0f, 1f);
        return Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    }
}
