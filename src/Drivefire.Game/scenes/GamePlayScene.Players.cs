using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Game;

public static partial class GamePlayScene
{
    public const float WalkerEyeHeight = 1.6f;

    private static readonly Rgba CarPaint = new(0.85f, 0.18f, 0.12f);
    private static readonly Rgba YardGround = new(0.42f, 0.45f, 0.36f);

    /// <summary>
    /// What exists only in driving levels: the car, the camera that follows it, and the on-screen
    /// controls. The controller moves the car to its start point but leaves its heading, so the car
    /// is built facing the way the chosen level starts. With the "autoplay" setting the bot drives.
    /// </summary>
    private static (SceneObject Group, SceneObject Controls) BuildDriving(World world, SceneObject canvas, Transform[] starts, IReadOnlyList<RoutePoint>[] routes)
    {
        var group = world.CreateObject("SimLevels");
        var car = Car.Create(group, CarPaint);
        var level = Math.Clamp(MainMenu.CurrentLevel, 0, Levels.Last);
        car.Transform.Rotation = starts[level].Rotation;
        if (world.Settings.GetBool(DrivingBot.SettingKey, false) && Levels.KindOf(level) == LevelKind.Driving)
        {
            DrivingBot.Attach(car, routes[level]);
        }

        var cameraObject = world.CreateObject("Car Camera", group);
        cameraObject.Tag = Camera.MainTag;
        // The orbit starts from the camera's own angles: a little above the car, from behind.
        cameraObject.Transform.EulerAngles = new Vector3(14f, starts[level].EulerAngles.Y, 0f);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CarOrbitCamera>();
        cameraObject.AddComponent<AudioListener>();

        var controls = VantoPanel.Create(canvas, car);
        return (group, controls.Object);
    }

    /// <summary>
    /// The first-person player as far as its kit goes yet: tagged "Player", a weightless body that
    /// keeps upright, its vitals, colliders one and two levels down as the triggers and the
    /// obstacle look for them, and the eye camera.
    /// </summary>
    private static SceneObject BuildWalker(World world)
    {
        var group = world.CreateObject("ShootLevels");
        var walker = world.CreateObject("Walker", group);
        walker.Tag = Tags.Player;
        var body = walker.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.KeepAwake = true;
        walker.AddComponent<PlayerVitals>();

        var torso = world.CreateObject("Body", walker);
        var capsule = torso.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var hands = world.CreateObject("Hands", torso);
        var reach = hands.AddComponent<SphereCollider>();
        reach.Radius = 0.3f;
        reach.Center = new Vector3(0f, 1.2f, 0.35f);

        var eye = world.CreateObject("Eye Camera", walker);
        eye.Tag = Camera.MainTag;
        eye.Transform.LocalPosition = new Vector3(0f, WalkerEyeHeight, 0f);
        eye.AddComponent<Camera>();
        eye.AddComponent<AudioListener>();
        return group;
    }

    /// <summary>Until the shooting levels get their content, a plain yard to stand on under the level's own sky.</summary>
    private static void BuildYard(SceneObject levelRoot, Rgba sky)
    {
        levelRoot.AddComponent<LevelSky>().Sky = sky;
        var ground = Primitive.Create(levelRoot.World, null, "Ground", PrimitiveShape.Box, new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), YardGround, isStatic: true);
        ground.SetParent(levelRoot);
        ground.AddComponent<BoxCollider>();
    }
}
