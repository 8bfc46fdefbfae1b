using Drivefire.Engine.Hosting;

namespace Drivefire.Game;

/// <summary>The settings keys the game's own scenes read: the menu's links, the ad unit ids and the bots' switch.</summary>
public static class GameSettingKeys
{
    public static void Declare(SettingsSchema schema) =>
        schema.Text(MenuScene.RateLinkKey)
            .Text(MenuScene.MoreLinkKey)
            .Text(MenuScene.PrivacyHostKey)
            .Text(AdManagerSetup.AppIdKey)
            .Text(AdManagerSetup.BannerIdKey)
            .Text(AdManagerSetup.Banner02IdKey)
            .Text(AdManagerSetup.RectangleIdKey)
            .Text(AdManagerSetup.InterstitialIdKey)
            .Text(AdManagerSetup.RewardedIdKey)
            .Text(AdManagerSetup.VideoGameIdKey)
            .TrueFalse(DrivingBot.SettingKey)
            .Text(RouteSetting.Key);
}
