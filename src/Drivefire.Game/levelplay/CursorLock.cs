using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>
/// Asks the host to capture the mouse while the player walks: only with the HUD up and no other
/// panel over it. It sits with the shooting levels' objects, so a driving level never asks.
/// </summary>
public sealed class CursorLock : Component
{
    public GameManager game = null!;

    /// <summary>The shooting levels' options menu: the cursor is given back while it is open.</summary>
    public Component? optionsMenu;

    public bool Wanted =>
        game.gamePanel.ActiveInHierarchy
        && !game.pausePanel.ActiveInHierarchy
        && !game.completePanel.ActiveInHierarchy
        && !game.failPanel.ActiveInHierarchy
        && !game.RewardedPanel.ActiveInHierarchy
        && !game.ErrorPanel.ActiveInHierarchy
        && optionsMenu is not { IsActiveAndEnabled: true };

    protected override void OnFrame() => World.Input.CursorCaptureWanted = Wanted;

    protected override void OnDisabled() => World.Input.CursorCaptureWanted = false;
}
