/*
 * Gives tests the player's buttons without any device. A test sets properties, and when the
 * player's input is filled, Fill copies them across and then clears the presses, while holds and
 * MoveY stay until the test changes them.
 */
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

/// <summary>Plays the player's input from fields a test sets; presses last one frame.</summary>
internal sealed class ScriptedInput : IPlayerInputSource
{
    public bool FireHold { get; set; }
    public bool FirePress { get; set; }
    public bool ReloadPress { get; set; }
    public bool GrenadeHold { get; set; }
    public bool ZoomHold { get; set; }
    public bool UsePress { get; set; }
    public bool CrouchPress { get; set; }
    public bool PronePress { get; set; }
    public bool JumpPress { get; set; }
    public bool LeanLeft { get; set; }
    public bool LeanRight { get; set; }
    public float MoveY { get; set; }
    /// <summary>
    /// Weapon indexes start at 0, so -1 stands for no choice.
    /// </summary>
    public int Select { get; set; } = -1;

    public void Fill(PlayerInput input)
    {
        // A press also counts as a hold for its frame, so setting FirePress alone makes a
        // consistent pull.
        input.fireHold = FireHold || FirePress;
        input.firePress = FirePress;
        input.reloadPress = ReloadPress;
        input.grenadeHold = GrenadeHold;
        input.zoomHold = ZoomHold;
        input.usePress = UsePress;
        input.crouchPress = CrouchPress;
        input.pronePress = PronePress;
        input.jumpPress = JumpPress;
        input.leanLeftHold = LeanLeft;
        input.leanRightHold = LeanRight;
        input.moveY = MoveY;
        input.selectWeapon = Select;
        // Clearing comes after the copying; done earlier, a press would be lost before the player
        // saw it.
        FirePress = ReloadPress = UsePress = CrouchPress = PronePress = JumpPress = false;
        Select = -1;
    }
}
