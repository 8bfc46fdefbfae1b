using Drivefire.Engine;
using Drivefire.Engine.Rendering;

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
    public bool shadowsOnly = true;

    /// <summary>Game time at which the camera rig last went from orbiting to following behind in third person.</summary>
    public float cameraModeSwitchedTime;

    /// <summary>Builds and poses the figure itself; cleared when the game draws the player's figure its own way.</summary>
    public bool ownFigure = true;

    /// <summary>
    /// Draws a figure's parts whole when <paramref name="seen"/>; otherwise into the sun's shadows
    /// only if <paramref name="castsUnseen"/>, or not at all. Shared with a figure the game draws its own way.
    /// </summary>
    public static void Present(IReadOnlyList<Renderer> parts, bool seen, bool castsUnseen)
    {
        var casting = seen ? ShadowCasting.On : ShadowCasting.ShadowsOnly;
        foreach (var part in parts)
        {
            part.Visible = seen || castsUnseen;
            part.ShadowCasting = casting;
        }
    }
}
