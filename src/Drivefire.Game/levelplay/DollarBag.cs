/*
 * Pays coins into the current GameManager and announces them through its notification text.
 */
using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>A coin bag: 200 coins and a short "+200" message.</summary>
public sealed class DollarBag : OneShotPickup
{
    public const int Coins = 200;

    protected override void PickedUp()
    {
        // With no manager, the pickup pays and shows nothing.
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        game.CoinsCollected += Coins;
        game.Notification.Text = "+200";
        game.ResetText();
    }
}
