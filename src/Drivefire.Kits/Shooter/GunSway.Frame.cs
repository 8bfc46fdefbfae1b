/*
 * Measures how far the parent MouseLook turned since the last frame and keeps an opposing,
 * decaying lag in localSide and localRaise, which set the local rotation.
 */
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

// Each frame: the lag from this frame's turn, easing back, turned onto the weapon object.
public sealed partial class GunSway
{
    private MouseLook? look;
    private float lastYaw;
    private float lastPitch;

    protected override void OnCreated() => look = Object.GetComponentInParent<MouseLook>();

    protected override void OnEnabled()
    {
        if (look is null) return;
        // Starts from the current angles, so turning done while disabled adds no lag.
        lastYaw = look.yaw;
        lastPitch = look.pitch;
    }

    protected override void OnDisabled() => Transform.LocalRotation = System.Numerics.Quaternion.Identity;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || look is null) return;
        // Yaw wraps at 360, so going from 359 to 1 must count as 2, not -358.
        float turned = EulerAngle.Signed(look.yaw - lastYaw);
        float raised = look.pitch - lastPitch;
        lastYaw = look.yaw;
        lastPitch = look.pitch;

        // Capped at 1, so at speed 8 a frame of 0.125 s or longer ends the lag without
        // overshooting.
        float settle = MathF.Min(1f, returnSpeed * dt);
        localSide = Math.Clamp(localSide - turned * swayAmount, -maxSway, maxSway);
        localRaise = Math.Clamp(localRaise - raised * swayAmount, -maxSway, maxSway);
        localSide -= localSide * settle;
        localRaise -= localRaise * settle;
        Transform.LocalRotation = EulerAngle.ToRotation(new System.Numerics.Vector3(-localRaise, localSide, -localSide * 0.5f));
    }
}
