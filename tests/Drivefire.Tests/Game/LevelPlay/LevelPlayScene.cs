using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.LevelPlay;

/// <summary>
/// A small gameplay scene: ten level roots each holding <see cref="Targets"/> objects tagged
/// "Flesh", a car and a walker (both tagged "Player", colliders one and two levels down), the
/// panels and HUD widgets, and the controller built last. Build index 0 is this scene, 1 an
/// empty "Menu". Frames are 20 ms; delays are checked a little before and after they fall due.
/// </summary>
internal sealed class LevelPlayScene
{
    public const float Frame = 0.02f;

    public int Level { get; init; }

    public int Targets { get; init; }

    /// <summary>An ad manager whose occasions only count their requests.</summary>
    public bool WithAdManager { get; init; }

    /// <summary>An ad manager with the game's own occasions, showing the local ads.</summary>
    public bool WithRealAds { get; init; }

    /// <summary>The vehicle kit's car in place of the plain one, on a ground plane under every start point.</summary>
    public bool WithKitCar { get; init; }

    /// <summary>Extra objects placed in the chosen level's root before the controller starts.</summary>
    public Action<World, SceneObject>? Contents { get; init; }

    /// <summary>Extra members of the driving and the shooting group, after the car and the walker.</summary>
    public Action<World, List<SceneObject>, List<SceneObject>>? Groups { get; init; }

    /// <summary>"OneTime" is preset to 100 so the first-run reload stays out of the way unless a test wants it.</summary>
    public RecordingPreferences Preferences { get; init; } = WithOneTimeDone();

    public HeadlessHost Host { get; private set; } = null!;

    public World World => Host.World;

    public GameManager Game => GameManager.Instance!;

    public SceneObject Car => World.Objects.First(o => o.Name == "car" && o.IsAlive);

    public SceneObject Walker => World.Objects.First(o => o.Name == "walker" && o.IsAlive);

    public SceneObject Player => World.FindWithTag(Tags.Player)!;

    public RigidBody PlayerBody => Player.GetComponent<RigidBody>()!;

    public float Volume => World.Audio.ListenerVolume;

    /// <summary>How many times the occasion was asked for since the scene started.</summary>
    public int AdRequests(int sequenceId) => AdManager.Instance!.adSequences[sequenceId].Count;

    public bool RectangleBannerShown => AdManager.Instance!.Adapter.bannerViewRectangle?.IsShown == true;

    public bool Showing(SceneObject panel) => panel.ActiveInHierarchy;

    public static RecordingPreferences WithOneTimeDone()
    {
        var preferences = new RecordingPreferences();
        preferences.SetInt(PrefKeys.OneTime, 100);
        preferences.IntWrites.Clear();
        return preferences;
    }

    /// <summary>Sets <c>CurrentLevel</c>, loads the scene and runs its first frame.</summary>
    public LevelPlayScene Start()
    {
        MainMenu.CurrentLevel = Level;
        Host = new HeadlessHost(
            [new SceneDefinition(SceneNames.GamePlay, Build), new SceneDefinition(SceneNames.Menu, _ => { })],
            // Ad events on the main thread: a worker thread would make load timing depend on the wall clock.
            new HostOptions { Delta = Frame, Preferences = Preferences, Settings = new AppSettings([new(AdsSettingsKeys.EventThread, "main")]) });
        Host.Start();
        Host.Step();
        return this;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    private void Build(World world)
    {
        if (WithRealAds)
        {
            AdManagerSetup.Place(world);
        }
        else if (WithAdManager)
        {
            // Rotations of empty networks: each request moves its sequence on by one, so the position counts requests.
            AdManagerSetup.Place(world).adSequences =
            [
                .. Enumerable.Range(0, 3).Select(_ => new AdSequence { adSequence = [.. Enumerable.Repeat(AdNetwork.EMPTY, 64)], skipFirst = false }),
            ];
        }

        var levels = new SceneObject[Levels.Count];
        var starts = new Transform[Levels.Count];
        for (var i = 0; i < Levels.Count; i++)
        {
            levels[i] = world.CreateObject("level " + i);
            for (var t = 0; t < Targets; t++)
            {
                world.CreateObject("target " + t, levels[i]).Tag = Tags.Flesh;
            }

            var start = world.CreateObject("start " + i);
            start.Transform.Position = new Vector3(i * 100f, 1f, 0f);
            starts[i] = start.Transform;
        }

        Contents?.Invoke(world, levels[Level]);

        var car = WithKitCar ? KitCar(world) : PlayerObject(world, "car");
        var walker = PlayerObject(world, "walker");
        walker.AddComponent<PlayerVitals>();

        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var game = world.CreateObject("game").AddComponent<GameManager>();
        game.gamePanel = Panel(world, canvas, "gamePanel");
        game.EnemyLabel = world.CreateObject("EnemyLabel", game.gamePanel).AddComponent<UIText>();
        game.Notification = world.CreateObject("Notification", game.gamePanel).AddComponent<UIText>();
        var bar = world.CreateObject("HealthBar", game.gamePanel);
        bar.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        game.HealthBar = bar.AddComponent<UIImage>();
        game.VantoPanel = Panel(world, canvas, "VantoPanel");
        game.pausePanel = Panel(world, canvas, "pausePanel", shown: false);
        game.completePanel = Panel(world, canvas, "completePanel", shown: false);
        game.next = world.CreateObject("next", game.completePanel);
        game.failPanel = Panel(world, canvas, "failPanel", shown: false);
        game.RewardedPanel = Panel(world, canvas, "RewardedPanel");
        game.ErrorPanel = Panel(world, canvas, "ErrorPanel");
        game.Level = levels;
        game.LevelPosition = starts;
        List<SceneObject> driving = [car], shooting = [walker];
        Groups?.Invoke(world, driving, shooting);
        game.SimLevels = [.. driving];
        game.ShootLevels = [.. shooting];
    }

    /// <summary>A player object with a weightless rigid body: one collider just below it, one two levels down.</summary>
    private static SceneObject PlayerObject(World world, string name)
    {
        var root = world.CreateObject(name);
        root.Tag = Tags.Player;
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        var hull = world.CreateObject(name + " hull", root);
        hull.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        var bumper = world.CreateObject(name + " bumper", world.CreateObject(name + " front", root));
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, 2.2f);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 0.4f);
        return root;
    }

    private static SceneObject KitCar(World world)
    {
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(450f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 200f);
        var group = world.CreateObject("driving");
        Drivefire.Kits.Vehicle.Car.Create(group, Rgba.White, name: "car");
        return group;
    }

    private static SceneObject Panel(World world, SceneObject canvas, string name, bool shown = true)
    {
        var panel = world.CreateObject(name, canvas);
        panel.AddComponent<UIPanel>();
        panel.SetActive(shown);
        return panel;
    }
}
