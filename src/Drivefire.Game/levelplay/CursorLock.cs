using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Asks the host to capture the mouse while the player walks: only with the HUD up, no other
/// panel over it and the player's own menu shut. It sits with the shooting levels' objects, so a
/// driving level never asks.
/// </summary>
public sealed class CursorLock : Component
{
    public GameManager game = null!;

    /// <summary>The shooting levels' options menu: the cursor is given back while it is open.</summary>
    public Component? optionsMenu;

    private PlayerVitals? vitals;

    public bool Wanted =>
        game.gamePanel.ActiveInHierarchy
        && !game.pausePanel.ActiveInHierarchy
        && !game.completePanel.ActiveInHierarchy
        && !game.failPanel.ActiveInHierarchy
        && !game.RewardedPanel.ActiveInHierarchy
        && !game.ErrorPanel.ActiveInHierarchy
        && optionsMenu is not { IsActiveAndEnabled: true }
        && vitals is not { menuDisplayed: true };

    protected override void OnFrame()
    {
        vitals ??= World.FindComponent<PlayerVitals>();
        World.Input.CursorCaptureWanted = Wanted;
    }

    protected override void OnDisabled() => World.Input.CursorCaptureWanted = false;
}
