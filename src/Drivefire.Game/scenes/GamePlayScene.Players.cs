using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Touch;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Game;

public static partial class GamePlayScene
{
    private static readonly Rgba CarPaint = new(0.85f, 0.18f, 0.12f);

    /// <summary>
    /// What exists only in driving levels: the car, the camera that follows it, and the on-screen
    /// controls. The controller moves the car to its start point but leaves its heading, so the car
    /// is built facing the way the chosen level starts. With the "autoplay" setting the bot drives.
    /// </summary>
    private static (SceneObject Group, SceneObject Controls) BuildDriving(World world, SceneObject canvas, Transform[] starts, IReadOnlyList<RoutePoint>[] routes)
    {
        var group = world.CreateObject("SimLevels");
        var car = Car.Create(group, CarPaint);
        car.Object.AddComponent<CarFeedback>();
        var level = Math.Clamp(MainMenu.CurrentLevel, 0, Levels.Last);
        car.Transform.Rotation = starts[level].Rotation;
        if (world.Settings.GetBool(DrivingBot.SettingKey, false) && Levels.KindOf(level) == LevelKind.Driving)
        {
            DrivingBot.Attach(car, RouteSetting.Parse(world.Settings.GetString(RouteSetting.Key, ""), routes[level][0]) ?? routes[level]);
        }

        var cameraObject = world.CreateObject("Car Camera", group);
        cameraObject.Tag = Camera.MainTag;
        // The orbit starts from the camera's own angles: a little above the car, from behind.
        cameraObject.Transform.EulerAngles = new Vector3(14f, starts[level].EulerAngles.Y, 0f);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CarOrbitCamera>();
        cameraObject.AddComponent<AudioListener>();

        var controls = VantoPanel.Create(canvas, car);
        controls.Object.AddComponent<BannerSafeArea>();
        controls.Object.AddComponent<TouchControlsShown>();
        return (group, controls.Object);
    }

    /// <summary>
    /// What exists only in shooting levels: the first-person player, facing the way the chosen
    /// level starts, and the cursor capture that follows the panels. With the "autoplay" setting
    /// the shooting bot plays.
    /// </summary>
    private static SceneObject BuildWalker(World world, GameManager game, Transform[] starts)
    {
        var group = world.CreateObject("ShootLevels");
        var level = Math.Clamp(MainMenu.CurrentLevel, 0, Levels.Last);
        var walker = FirstPersonPlayer.Create(group, starts[level].EulerAngles.Y);
        walker.Object.AddComponent<NpcOrders>();
        // The levels are a few hundred metres across, so the default 1 km threshold is never reached in play.
        walker.Object.AddComponent<WorldRecenter>();
        CameraControl.Attach(walker);
        walker.Object.AddComponent<FirstPersonFieldOfView>();
        var menu = OptionsMenuSetup.Attach(walker, Levels.KindOf(level) == LevelKind.Shooting ? ShootingLevel.NpcGroups(game.Level[level]) : []);
        if (world.Settings.GetBool(ShootingBot.SettingKey, false) && Levels.KindOf(level) == LevelKind.Shooting)
        {
            ShootingBot.Attach(walker);
        }

        FirstPersonView.Attach(walker, group);
        var cursor = group.AddComponent<CursorLock>();
        cursor.game = game;
        cursor.optionsMenu = menu;
        return group;
    }
}
