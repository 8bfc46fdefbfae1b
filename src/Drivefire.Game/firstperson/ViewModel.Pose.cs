using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Game;

// Where the weapon sits in the view this frame, from the blends the events and the walker set.
public sealed partial class ViewModel
{
    /// <summary>Stride cycles per metre walked, matching the head bob's rhythm.</summary>
    private const float StrideCyclesPerMetre = 0.55f;

    private void Pose(Transform model, float raise, float dt)
    {
        var position = Vector3.Lerp(restPosition, aimPosition, raise);
        var angles = Vector3.Zero;
        var steady = 1f - (0.85f * raise);

        // The stride: a figure of eight while walking on the ground, larger when running.
        var velocity = walker.Capsule.Velocity;
        var speed = walker.grounded ? MathF.Sqrt((velocity.X * velocity.X) + (velocity.Z * velocity.Z)) : 0f;
        stride += speed * dt * StrideCyclesPerMetre * MathF.Tau;
        var step = Math.Clamp(speed / MathF.Max(walker.walkSpeed, 0.1f), 0f, 1.6f) * steady;
        position += new Vector3(MathF.Sin(stride) * 0.012f, MathF.Sin(2f * stride) * 0.006f, 0f) * step;

        // The hands lag a turn of the view a little, and catch up.
        if (walker.look is { } look)
        {
            var yawRate = dt > 0f ? EulerAngle.Signed(look.yaw - lastYaw) / dt : 0f;
            var pitchRate = dt > 0f ? (look.pitch - lastPitch) / dt : 0f;
            lastYaw = look.yaw;
            lastPitch = look.pitch;
            var follow = MathF.Min(1f, 12f * dt);
            swayYaw += (Math.Clamp(-yawRate * 0.02f, -6f, 6f) - swayYaw) * follow;
            swayPitch += (Math.Clamp(pitchRate * 0.02f, -4f, 4f) - swayPitch) * follow;
            angles += new Vector3(swayPitch, swayYaw, -swayYaw * 0.5f) * steady;
        }

        if (sights is not null)
        {
            position += new Vector3(sights.sideOffset * 0.03f, sights.jumpAmt, 0f);
        }

        sprintBlend = Approach.MoveTowards(sprintBlend, walker.sprintActive && walker.moving ? 1f : 0f, 5f * dt);
        position += new Vector3(-0.04f, -0.03f, -0.02f) * sprintBlend;
        angles += new Vector3(14f, -22f, 8f) * sprintBlend;

        position += new Vector3(0f, 0.008f, -0.04f) * kick;
        angles += new Vector3(-7f * kick, 2f * kickSide * kick, 0f);
        angles += new Vector3(-2.5f * dry, 0f, 0f);

        var reload = Smooth(reloadBlend);
        var progress = (Time.Time - reloadStarted) / reloadSeconds;
        var seat = progress is > 0.5f and < 0.65f ? MathF.Sin(MathF.PI * (progress - 0.5f) / 0.15f) : 0f;
        position += new Vector3(-0.05f, -0.06f + (0.025f * seat), -0.03f) * reload;
        angles += new Vector3(-8f, -12f, 30f) * reload;

        var away = Smooth(MathF.Max(switchLeft / SwitchSeconds, lowered));
        position += new Vector3(0f, -0.22f, 0f) * away;
        angles += new Vector3(40f, 0f, 0f) * away;

        model.LocalPosition = position;
        model.LocalRotation = EulerAngle.ToRotation(angles);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
