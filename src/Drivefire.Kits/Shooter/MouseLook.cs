using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Kits.Touch;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Turns the look pivot from the mouse and the right stick: yaw round world up, pitch clamped
/// between <see cref="minimumY"/> and <see cref="maximumY"/>. The mouse turns the view only while
/// the game has asked for the cursor, so pointing at a panel never spins it; a frozen walker does
/// not look round either.
/// </summary>
public sealed class MouseLook : Component
{
    /// <summary>Degrees per unit of the "Mouse X" / "Mouse Y" axes.</summary>
    public float sensitivity = 2f;

    /// <summary>Degrees per second at full right-stick deflection.</summary>
    public float stickSpeed = 150f;

    public float minimumY = -80f;
    public float maximumY = 80f;

    /// <summary>Degrees from +z, turning right.</summary>
    public float yaw;

    /// <summary>Degrees above level.</summary>
    public float pitch;

    /// <summary>Set by the camera rig while the view is in third person; with <see cref="idleOrbit"/> the rig turns the camera, not the pivot.</summary>
    public bool thirdPerson;
    public bool idleOrbit;

    /// <summary>View kick from firing, degrees (x sideways, y up), settling back over time.</summary>
    public float recoilX;
    public float recoilY;

    /// <summary>Share of the recoil the view settles back from each second.</summary>
    public float recoilRecovery = 7f;

    /// <summary>Yaw turned this frame, degrees.</summary>
    public float horizontalDelta;

    /// <summary>The look as rotations: about x (pitch), about y (yaw), and the base they build on.</summary>
    public System.Numerics.Quaternion xRotation = System.Numerics.Quaternion.Identity;
    public System.Numerics.Quaternion yRotation = System.Numerics.Quaternion.Identity;
    public System.Numerics.Quaternion baseRotation = System.Numerics.Quaternion.Identity;

    /// <summary>Game time at which the player last moved.</summary>
    public float playerMovedTime;

    private FPSWalker? walker;

    protected override void OnCreated() => walker = Object.GetComponentInParent<FPSWalker>();

    protected override void OnEnabled() => Apply();

    protected override void OnFrame()
    {
        if (walker is { Frozen: true }) return;
        var input = World.Input;
        float dt = Time.DeltaTime;
        float dx = input.GetGamepadAxis(GamepadAxis.RightX) * stickSpeed * dt;
        float dy = input.GetGamepadAxis(GamepadAxis.RightY) * stickSpeed * dt;
        if (input.CursorCaptureWanted)
        {
            dx += input.GetAxis(AxisTable.MouseX) * sensitivity;
            dy += input.GetAxis(AxisTable.MouseY) * sensitivity;
        }

        // A finger dragging over the look area turns the view whether or not the mouse is captured.
        var touch = World.GetVirtualInput();
        dx += touch.GetVirtualAxis(AxisTable.MouseX) * sensitivity;
        dy += touch.GetVirtualAxis(AxisTable.MouseY) * sensitivity;

        float settle = MathF.Min(1f, recoilRecovery * dt);
        recoilX -= recoilX * settle;
        recoilY -= recoilY * settle;
        Turn(dx, dy);
    }

    /// <summary>Adds to the look angles, keeping the pitch inside its limits and the yaw in 0..360.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        yaw = EulerAngle.Wrap(yaw + yawDegrees);
        pitch = Math.Clamp(pitch + pitchDegrees, minimumY, maximumY);
        horizontalDelta = yawDegrees;
        Apply();
    }

    /// <summary>The view's pitch and yaw with the recoil kick on top, degrees.</summary>
    public float ViewPitch => Math.Clamp(pitch + recoilY, minimumY, maximumY);

    public float ViewYaw => yaw + recoilX;

    private void Apply()
    {
        if (thirdPerson && idleOrbit) return;
        Transform.Rotation = EulerAngle.ToRotation(new System.Numerics.Vector3(-ViewPitch, ViewYaw, 0f));
    }
}
