/*
 * Assembles the menu scene when its definition is built. Build creates the garage, the canvas and
 * the MainMenu component, then gives that component its links and the panels it controls. MainMenu
 * has to exist before the panels, since their buttons bind to its methods as they are created.
 */
using Drivefire.Engine;
using Drivefire.Engine.Scenes;

namespace Drivefire.Game;

/// <summary>The "Menu" scene: the garage view behind the main menu's panels.</summary>
public static partial class MenuScene
{
    /// <summary>
    /// The same keys are declared in GameSettingKeys, and the defaults below are passed as
    /// fallbacks when they are read.
    /// </summary>
    public const string RateLinkKey = "links.rate";
    public const string MoreLinkKey = "links.more";
    public const string PrivacyHostKey = "links.privacyHost";

    public const string DefaultRateLink = "https://drivefire.example/rate";
    public const string DefaultMoreLink = "https://drivefire.example/games";
    public const string DefaultPrivacyHost = "drivefire.example";

    public static SceneDefinition Definition { get; } = new(SceneNames.Menu, Build);

    private static void Build(World world)
    {
        BuildGarage(world);
        var canvas = ScreenWidgets.Canvas(world, "Menu Canvas");
        var menu = world.CreateObject("Main Menu").AddComponent<MainMenu>();
        menu.RateLink = world.Settings.GetString(RateLinkKey, DefaultRateLink);
        menu.MoreLink = world.Settings.GetString(MoreLinkKey, DefaultMoreLink);
        menu.PrivacyPolicyHost = world.Settings.GetString(PrivacyHostKey, DefaultPrivacyHost);

        // Children draw in order, so the drag area lies beneath every panel.
        BuildDragArea(canvas);
        menu.MainPanel = BuildMainPanel(canvas, menu);
        menu.LevelSelectPanel = BuildLevelSelect(canvas, menu);
        menu.ExitPanel = BuildExitDialog(canvas, menu);
        // Built after the other panels so that it is drawn over them.
        menu.Loading = BuildLoadingOverlay(canvas, menu);
        FooterHint.Attach(canvas, Hints.Menus);
        menu.SettingsMenu = SettingsScreen.Build(world);
        GameMusic.Place(world, GameMusic.Menu);
    }
}
