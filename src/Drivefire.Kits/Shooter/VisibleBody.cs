using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The player's own figure. In first person it is hidden from the eye (or drawn only into shadows);
/// in third person it is drawn whole, weapon in hand, posed from the movement.
/// </summary>
public sealed partial class VisibleBody : Component
{
    /// <summary>The view is the player's own eyes: the figure is not drawn as seen.</summary>
    public bool firstPerson = true;

    /// <summary>In first person, the figure still casts a shadow.</summary>
    public bool shadowsOnly;

    /// <summary>Game time at which the camera rig last went from orbiting to following behind in third person.</summary>
    public float cameraModeSwitchedTime;

    /// <summary>Builds and poses the figure itself; cleared when the game draws the player's figure its own way.</summary>
    public bool ownFigure = true;
}
