using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Kits.Touch;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The one place the player's controls meet the devices: the engine's bound actions (keyboard,
/// mouse and pad, as the player rebound them) and the on-screen controls' virtual buttons.
/// </summary>
internal static class PlayerInputDevices
{
    private static readonly InputAction[] WeaponActions =
        [InputAction.Weapon1, InputAction.Weapon2, InputAction.Weapon3, InputAction.Weapon4, InputAction.Weapon5];

    public static void Read(World world, PlayerInput into)
    {
        var input = world.Input;
        var touch = world.GetVirtualInput();
        into.moveX = touch.GetAxis(AxisTable.Horizontal);
        into.moveY = touch.GetAxis(AxisTable.Vertical);

        // Only while the view is steered by mouse: clicking a panel with the pointer free never shoots.
        bool aiming = input.CursorCaptureWanted;
        into.fireHold = (aiming && input.IsDown(InputAction.Fire)) || touch.GetButton(ShooterInputNames.Fire);
        into.firePress = (aiming && input.WentDown(InputAction.Fire)) || touch.GetButtonDown(ShooterInputNames.Fire);
        into.zoomHold = (aiming && input.IsDown(InputAction.Aim)) || touch.GetButton(ShooterInputNames.Aim);
        into.meleePress = aiming && input.WentDown(InputAction.Melee);
        into.reloadPress = input.WentDown(InputAction.Reload) || touch.GetButtonDown(ShooterInputNames.Reload);
        into.usePress = input.WentDown(InputAction.Use);
        into.grenadeHold = input.IsDown(InputAction.Throw);
        into.jumpPress = input.WentDown(InputAction.Jump) || touch.GetButtonDown(ShooterInputNames.Jump);
        into.sprintHold = input.IsDown(InputAction.Sprint);
        into.crouchPress = input.WentDown(InputAction.Crouch) || touch.GetButtonDown(ShooterInputNames.Crouch);
        into.pronePress = input.WentDown(InputAction.Prone);
        into.leanLeftHold = input.IsDown(InputAction.LeanLeft);
        into.leanRightHold = input.IsDown(InputAction.LeanRight);
        into.toggleCameraPress = input.WentDown(InputAction.ToggleCamera) || touch.GetButtonDown(ShooterInputNames.ToggleCamera);
        into.toggleCameraHold = input.IsDown(InputAction.ToggleCamera) || touch.GetButton(ShooterInputNames.ToggleCamera);
        into.menuPress = input.WentDown(InputAction.Menu);

        for (int i = 0; i < WeaponActions.Length; i++)
        {
            if (input.WentDown(WeaponActions[i])) into.selectWeapon = i;
        }

        // In third person the wheel zooms the view: a wheel step then changes no weapon, a key bound to it still does.
        bool wheelZooms = input.MouseWheel != 0f && PlayerViewRig.Find(world) is { ThirdPersonActive: true };
        into.cycleWeapon = wheelZooms ? 0 : input.WentDown(InputAction.NextWeapon) ? 1 : input.WentDown(InputAction.PreviousWeapon) ? -1 : 0;
    }
}
