using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>A save point. It only shows the message: nothing is stored and no position is kept.</summary>
public sealed class SaveGame : OneShotPickup
{
    protected override void PickedUp()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        game.Notification.Text = "Game Saved";
        game.ResetText();
    }
}
