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

        var levels = BuildLevels(world, game);
        var canvas = ScreenWidgets.Canvas(world, "GamePlay Canvas");
        var driving = BuildDriving(world, canvas, levels);
        var walking = BuildWalker(world);
        game.SimLevels = [driving.Group, driving.Controls];
        game.ShootLevels = [walking];
        game.VantoPanel = driving.Controls;
        foreach (var group in game.SimLevels.Concat(game.ShootLevels))
        {
            group.SetActive(false);
        }

        BuildHud(canvas, game);
        BuildPanels(canvas, game);
        BuildTutorial(canvas);
    }

    /// <summary>Ten level roots, each switched off until the controller picks one, and a start point per level.</summary>
    private static SceneObject[] BuildLevels(World world, GameManager game)
    {
        var roots = new SceneObject[Levels.Count];
        var starts = new Transform[Levels.Count];
        var holder = world.CreateObject("Level");
        var points = world.CreateObject("LevelPosition");
        for (var i = 0; i < Levels.Count; i++)
        {
            roots[i] = world.CreateObject("Level " + i, holder);
            roots[i].SetActive(false);
            var start = world.CreateObject("Start " + i, points);
            start.Transform.Position = Levels.KindOf(i) == LevelKind.Driving ? DrivingStart : WalkingStart;
            starts[i] = start.Transform;
            if (Levels.KindOf(i) == LevelKind.Shooting)
            {
                BuildYard(roots[i]);
            }
        }

        game.Level = roots;
        game.LevelPosition = starts;
        return roots;
    }

    private static readonly Vector3 DrivingStart = new(0f, 1f, 0f);
    private static readonly Vector3 WalkingStart = Vector3.Zero;

    /// <summary>The sky and fog colour of each level, so each has its own mood.</summary>
    private static readonly Rgba[] Skies =
    [
        new(0.55f, 0.75f, 0.95f), new(0.78f, 0.72f, 0.6f), new(0.62f, 0.7f, 0.78f), new(0.45f, 0.45f, 0.5f),
        new(0.7f, 0.8f, 0.92f), new(0.85f, 0.78f, 0.62f), new(0.72f, 0.8f, 0.88f), new(0.9f, 0.66f, 0.45f),
        new(0.5f, 0.55f, 0.62f), new(0.6f, 0.5f, 0.5f),
    ];

    private static Rgba SkyOf(int level) => Skies[Math.Clamp(level, 0, Levels.Last)];
}
