using Drivefire.Engine.Hosting;

namespace Drivefire.Game;

/// <summary>The settings keys the game's own scenes read: the menu's links and the bots' switch.</summary>
public static class GameSettingKeys
{
    public static void Declare(SettingsSchema schema) =>
        schema.Text(MenuScene.RateLinkKey)
            .Text(MenuScene.MoreLinkKey)
            .Text(MenuScene.PrivacyHostKey)
            .TrueFalse(DrivingBot.SettingKey);
}
