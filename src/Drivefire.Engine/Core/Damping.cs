using System.Numerics;

namespace Drivefire.Engine;

/// <summary>
/// The critically damped spring step that cameras and eased values follow: it closes on a
/// moving target without overshoot, keeping one velocity per smoothed value between calls.
/// </summary>
public static class Damping
{
    /// <summary>
    /// One step from <paramref name="current"/> towards <paramref name="target"/>. A smooth time
    /// of 0 or less snaps to the target and stops; a step of no time changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (smoothTime <= 0f)
        {
            velocity = 0f;
            return target;
        }

        if (deltaTime <= 0f)
        {
            return current;
        }

        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);
        float maxChange = maxSpeed * smoothTime;
        float change = Math.Clamp(current - target, -maxChange, maxChange);
        float reachable = current - change;
        float pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        float next = reachable + (change + pull) * decay;

        // Past the target is never a place to be: land on it instead.
        if (target - current > 0f == next > target)
        {
            next = target;
            velocity = 0f;
        }

        return next;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (smoothTime <= 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }

        if (deltaTime <= 0f)
        {
            return current;
        }

        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);
        var change = current - target;
        float maxChange = maxSpeed * smoothTime;
        float length = change.Length();
        if (length > maxChange)
        {
            change *= maxChange / length;
        }

        var reachable = current - change;
        var pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        var next = reachable + (change + pull) * decay;

        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector3.Zero;
        }

        return next;
    }

    // A close fit of e^-x, cheap and steady for the step sizes of a frame.
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
