namespace Drivefire.Game;

// Ad requests go through the manager's lookup at the moment of each call; with no manager they are
// simply left out.
public sealed partial class GameManager
{
    private static void HideRectangleBanner() => AdManager.Instance?.HideAdmobBannerRectangle();

    /// <summary>The rectangle banner, then the occasion's ad, unless "NoAds" reads exactly "true".</summary>
    private void RequestGatedAds(int sequenceId)
    {
        if (AdGate.AdsSuppressed(World.Preferences) || AdManager.Instance is not { } ads)
        {
            return;
        }

        ads.ShowAdmobBannerRectangle();
        ads.ShowSequence(sequenceId);
    }
}
