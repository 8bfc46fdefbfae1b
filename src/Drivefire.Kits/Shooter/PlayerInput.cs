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
    public bool meleePress;

    /// <summary>0..4 when a number key chose a weapon this frame, otherwise −1.</summary>
    public int selectWeapon = -1;

    /// <summary>Weapons to step through this frame (the wheel): positive next, negative previous.</summary>
    public int cycleWeapon;

    public bool toggleCameraPress;
    public bool toggleCameraHold;
    public bool menuPress;

    /// <summary>When set, it plays instead of the devices (a bot, a test, a cut-scene).</summary>
    public IPlayerInputSource? Source { get; set; }

    protected override void OnFrame()
    {
        Clear();
        if (Source is { } source) source.Fill(this);
        else PlayerInputDevices.Read(World, this);
    }

    /// <summary>Nothing pressed, nothing held.</summary>
    public void Clear()
    {
        moveX = moveY = 0f;
        firePress = fireHold = zoomHold = reloadPress = usePress = grenadeHold = jumpPress = sprintHold = false;
        crouchPress = pronePress = leanLeftHold = leanRightHold = meleePress = false;
        toggleCameraPress = toggleCameraHold = menuPress = false;
        selectWeapon = -1;
        cycleWeapon = 0;
    }
}

/// <summary>Something other than the devices that fills the player's input each frame.</summary>
public interface IPlayerInputSource
{
    void Fill(PlayerInput input);
}
