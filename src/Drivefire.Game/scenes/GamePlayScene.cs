using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;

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
        var canvas = ScreenWidgets.Canvas(world, "GamePlay Canvas");
        var driving = BuildDriving(world, canvas, game.LevelPosition, routes);
        var walking = BuildWalker(world);
        var carReset = BuildHud(canvas, game);
        game.SimLevels = [driving.Group, driving.Controls, carReset];
        game.ShootLevels = [walking];
        game.VantoPanel = driving.Controls;
        foreach (var group in game.SimLevels.Concat(game.ShootLevels))
        {
            group.SetActive(false);
        }

        BuildPanels(canvas, game);
        BuildTutorial(canvas);
    }

    /// <summary>
    /// Ten level roots, each switched off until the controller picks one, and a start point per
    /// level. Driving levels get their contents, start pose and bot route from the level tables.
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
            if (Levels.KindOf(i) == LevelKind.Driving)
            {
                var level = DrivingLevels.Build(i, roots[i]);
                start.Position = level.StartPosition;
                start.EulerAngles = new Vector3(0f, level.StartYaw, 0f);
                routes[i] = level.Route;
            }
            else
            {
                BuildYard(roots[i], Skies[i / 2]);
                routes[i] = [];
            }
        }

        game.Level = roots;
        game.LevelPosition = starts;
        return routes;
    }

    /// <summary>The sky and fog colours of the shooting levels 1, 3, 5, 7 and 9.</summary>
    private static readonly Rgba[] Skies =
    [
        new(0.78f, 0.72f, 0.6f), new(0.45f, 0.45f, 0.5f), new(0.85f, 0.78f, 0.62f), new(0.9f, 0.66f, 0.45f), new(0.6f, 0.5f, 0.5f),
    ];
}
