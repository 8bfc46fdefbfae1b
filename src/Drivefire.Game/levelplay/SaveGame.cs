using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>A save point: shows the message, and a revive later brings the player back here. Nothing is stored.</summary>
public sealed class SaveGame : OneShotPickup
{
    protected override void PickedUp()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        game.Notification.Text = "Game Saved";
        game.SavePointPassed(Transform.Position);
        game.ResetText();
    }
}
