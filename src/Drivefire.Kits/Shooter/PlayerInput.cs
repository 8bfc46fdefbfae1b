using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The player's input for this frame, read once from the devices (or set by a bot) and then read by the
/// movement, the weapons, the vitals and the camera rig. "Press" flags last the frame the control went
/// down; "hold" flags while it is held.
/// </summary>
public sealed class PlayerInput : Component
{
    public float moveX;
    public float moveY;

    public bool firePress;
    public bool fireHold;
    public bool zoomHold;
    public bool reloadPress;
    public bool usePress;
    public bool grenadeHold;
    public bool jumpPress;
    public bool sprintHold;
    public bool crouchPress;
    public bool pronePress;
    public bool leanLeftHold;
    public bool leanRightHold;

    /// <summary>0..4 when a number key chose a weapon this frame, otherwise −1.</summary>
    public int selectWeapon = -1;

    /// <summary>Weapons to step through this frame (the wheel): positive next, negative previous.</summary>
    public int cycleWeapon;

    public bool toggleCameraPress;
    public bool toggleCameraHold;
    public bool menuPress;
}
