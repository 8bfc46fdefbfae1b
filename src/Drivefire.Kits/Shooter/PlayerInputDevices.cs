using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Kits.Touch;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The one place the player's controls meet the devices: keyboard and mouse, the gamepad (as its
/// buttons arrive as keys, and its triggers), and the on-screen controls' virtual buttons.
/// </summary>
internal static class PlayerInputDevices
{
    private const float TriggerDown = 0.5f;

    private static readonly Key[] WeaponKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    public static void Read(World world, PlayerInput into)
    {
        var input = world.Input;
        var touch = world.GetVirtualInput();
        into.moveX = touch.GetAxis(AxisTable.Horizontal);
        into.moveY = touch.GetAxis(AxisTable.Vertical);

        bool fireTrigger = input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerDown;
        // The mouse fires only while it steers the view, so clicking a panel never shoots.
        bool mouse = input.CursorCaptureWanted;
        into.fireHold = (mouse && input.GetMouseButton(MouseButton.Left)) || fireTrigger || touch.GetButton(ShooterInputNames.Fire);
        into.firePress = (mouse && input.GetMouseButtonDown(MouseButton.Left)) || (fireTrigger && !into.triggerHeldLastFrame)
            || touch.GetButtonDown(ShooterInputNames.Fire);
        into.triggerHeldLastFrame = fireTrigger;
        into.zoomHold = input.GetMouseButton(MouseButton.Right) || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > TriggerDown || touch.GetButton(ShooterInputNames.Aim);
        into.reloadPress = input.GetKeyDown(Key.R) || touch.GetButtonDown(ShooterInputNames.Reload);
        into.usePress = input.GetKeyDown(Key.F);
        into.grenadeHold = input.GetKey(Key.G);
        into.jumpPress = input.GetKeyDown(Key.Space) || touch.GetButtonDown(ShooterInputNames.Jump);
        into.sprintHold = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        into.crouchPress = input.GetKeyDown(Key.C) || input.GetKeyDown(Key.LeftControl) || touch.GetButtonDown(ShooterInputNames.Crouch);
        into.pronePress = input.GetKeyDown(Key.Z);
        into.leanLeftHold = input.GetKey(Key.Q);
        into.leanRightHold = input.GetKey(Key.E);
        into.toggleCameraPress = input.GetKeyDown(Key.V) || touch.GetButtonDown(ShooterInputNames.ToggleCamera);
        into.toggleCameraHold = input.GetKey(Key.V) || touch.GetButton(ShooterInputNames.ToggleCamera);
        into.meleePress = mouse && input.GetMouseButtonDown(MouseButton.Middle);
        into.menuPress = input.GetKeyDown(Key.Tab);

        for (int i = 0; i < WeaponKeys.Length; i++)
        {
            if (input.GetKeyDown(WeaponKeys[i])) into.selectWeapon = i;
        }

        // The wheel reads about 0.1 a notch; away from you is the next weapon.
        float wheel = touch.GetAxis(VirtualInput.MouseScrollWheel);
        into.cycleWeapon = wheel > 0.01f ? 1 : wheel < -0.01f ? -1 : 0;
    }
}
