using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Aiming down the sights and the weapon's place in the view: the zoom, the roll the camera rig adds
/// for strafing and looking, the Perlin bob, and the weapon's sideways, raise and jump offsets.
/// </summary>
public sealed partial class Ironsights : Component
{
    /// <summary>Field of view when not aiming; the settings' first-person field of view.</summary>
    public float defaultFieldOfView = 75f;

    /// <summary>How fast the view zooms in and out, per second.</summary>
    public float zoomSpeed = 8f;

    // Roll the rig adds, and the rate at which it returns to level.
    public float sprintStrafeRoll = 1.2f;
    public float walkStrafeRoll = 0.6f;
    public float lookRoll = 0.02f;
    public float swimLookRoll = 0.04f;
    public float bulletTimeLookRoll = 0.02f;
    public float rollReturnSpeed = 4f;
    public float swimRollReturnSpeed = 2f;

    /// <summary>Strength of the Perlin head bob (P) and its per-axis camera factors (F).</summary>
    public float perlinHeight = 1f;
    public Vector3 perlinCamBobFactors = Vector3.One;

    /// <summary>Current sideways weapon offset, −1..1 (left..right of its rest place).</summary>
    public float sideOffset;

    /// <summary>Current raise of the weapon towards the eye while aiming, 0..1.</summary>
    public float raiseOffset;

    /// <summary>Weapon dip from the landing, written by the camera rig every frame.</summary>
    public float jumpAmt;
}
