using System.Numerics;

namespace Drivefire.Engine;

/// <summary>Steps towards a target by at most a given amount, landing on it exactly when within reach.</summary>
public static class Approach
{
    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxStep || length < 1e-6f ? target : current + delta / length * maxStep;
    }
}
