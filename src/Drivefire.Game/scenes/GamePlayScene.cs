using Drivefire.Engine;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The "GamePlay" scene: all ten levels, the car with its controls and camera, the walker, the
/// HUD and the outcome panels, and the controller that picks the level <c>CurrentLevel</c> names.
/// </summary>
public static partial class GamePlayScene
{
    public static SceneDefinition Definition { get; } = new(SceneNames.GamePlay, Build);

    /// <summary>
    /// Build order matters: the ad manager comes first so the controller finds it when it is
    /// enabled, and the controller comes before the level groups, which are built switched off so
    /// that its creation switches on the right group and finds the walker's vitals already awake.
    /// </summary>
    private static void Build(World world)
    {
        AdManagerSetup.Place(world);
        var game = world.CreateObject("GameManager").AddComponent<GameManager>();

        var routes = BuildLevels(world, game);
        // The HUD has a canvas of its own that keys never focus: the arrows and Space drive the car,
        // and must not walk onto the pause or reset control and press it.
        var hudCanvas = ScreenWidgets.Canvas(world, "GamePlay HUD Canvas");
        hudCanvas.GetComponent<Canvas>()!.Navigable = false;
        var driving = BuildDriving(world, hudCanvas, game.LevelPosition, routes);
        var walking = BuildWalker(world, game, game.LevelPosition);
        var carReset = BuildHud(hudCanvas, game);
        game.SimLevels = [driving.Group, driving.Controls, carReset];
        var shooterControls = ShooterTouchPanel.Create(hudCanvas);
        shooterControls.AddComponent<BannerSafeArea>();
        game.ShootLevels = [walking, shooterControls];
        game.VantoPanel = driving.Controls;
        foreach (var group in game.SimLevels.Concat(game.ShootLevels))
        {
            group.SetActive(false);
        }

        // Inside the HUD's banner-safe area, so a top banner pushes the hints down with the rest.
        BuildTutorial(hudCanvas, game.gamePanel);
        BuildMissionBanner(hudCanvas, game);
        BuildPanels(ScreenWidgets.Canvas(world, "GamePlay Canvas", sortOrder: 1), game);
        game.SettingsMenu = SettingsScreen.Build(world);
        GameMusic.Place(world, GameMusic.For(Levels.KindOf(MainMenu.CurrentLevel)));
    }

    /// <summary>
    /// Ten level roots, each switched off until the controller picks one, and a start point per
    /// level. Each gets its contents, start point and bot route from its kind's level tables.
    /// </summary>
    private static IReadOnlyList<RoutePoint>[] BuildLevels(World world, GameManager game)
    {
        var roots = new SceneObject[Levels.Count];
        var starts = new Transform[Levels.Count];
        var routes = new IReadOnlyList<RoutePoint>[Levels.Count];
        var holder = world.CreateObject("Level");
        var points = world.CreateObject("LevelPosition");
        for (var i = 0; i < Levels.Count; i++)
        {
            roots[i] = world.CreateObject("Level " + i, holder);
            roots[i].SetActive(false);
            var start = world.CreateObject("Start " + i, points).Transform;
            starts[i] = start;
            var level = Levels.KindOf(i) == LevelKind.Driving ? DrivingLevels.Build(i, roots[i]) : ShootingLevels.Build(i, roots[i]);
            start.Position = level.StartPosition;
            routes[i] = level.Route;
        }

        game.Level = roots;
        game.LevelPosition = starts;
        return routes;
    }
}
