using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The camera rig on the main camera, as the kit's player parts see it: where they find the player and
/// its weapon, and the values they hand the rig each frame (head bob, teleports, water). The game's rig
/// implements it; kit components find it on the main camera.
/// </summary>
public interface IPlayerViewRig
{
    SceneObject? PlayerObject { get; }

    SceneObject? WeaponObject { get; }

    /// <summary>Head-bob angles in degrees, written every frame by the head bob.</summary>
    Vector3 BobAngles { get; set; }

    /// <summary>Sideways head-bob offset, written every frame by the head bob.</summary>
    float DampOriginX { get; set; }

    /// <summary>Vertical head-bob offset, written every frame by the head bob.</summary>
    float DampOriginY { get; set; }

    /// <summary>Game time of the player's last teleport: the rig snaps to the player for a moment after it.</summary>
    float MovingTime { get; set; }

    bool ThirdPersonActive { get; }

    /// <summary>Set while a water zone runs its underwater effects.</summary>
    bool ViewUnderwater { get; set; }
}
