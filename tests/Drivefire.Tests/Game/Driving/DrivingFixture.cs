/*
 * Runs one driving level with a bot at the wheel and reports how it went. Start creates the host
 * and starts it; Build then fills in the level, car, log and bot, so those properties are null
 * before that. DriveToFinish steps until the log reports a failure, a win volume is entered, or
 * the bot has arrived with no checkpoints left on a route that has points. ContactLog sits on the
 * car's object and supplies the counts for that decision.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Game.Driving;

/// <summary>
/// One driving level with the car, its camera and the bot, and no gameplay controller: what the
/// car touched is written down by a listener on the car, so a run says how it went.
/// </summary>
internal sealed class DrivingFixture
{
    /// <summary>
    /// Also turns a time limit into steps: 240 s comes to about 14,400.
    /// </summary>
    public const float Frame = 1f / 60f;

    private DrivingFixture(int levelIndex)
    {
        Host = new HeadlessHost([new SceneDefinition("Drive", Build)], new HostOptions { Delta = Frame });
        LevelIndex = levelIndex;
    }

    public int LevelIndex { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Car Car { get; private set; } = null!;
    public DrivingBot Bot { get; private set; } = null!;
    public DrivingLevel Level { get; private set; } = null!;
    public ContactLog Log { get; private set; } = null!;

    /// <summary>
    /// Objects already marked for destruction are left out, so a checkpoint stops counting as soon
    /// as its removal is requested.
    /// </summary>
    public int CheckPointsLeft => World.Objects.Count(o => o.Tag == Tags.Flesh && o.IsAlive && !o.IsDestroyRequested);

    public static DrivingFixture Start(int levelIndex)
    {
        var fixture = new DrivingFixture(levelIndex);
        fixture.Host.Start();
        return fixture;
    }

    private void Build(World world)
    {
        var root = world.CreateObject("Level " + LevelIndex);
        Level = DrivingLevels.Build(LevelIndex, root);
        var sim = world.CreateObject("SimLevels");
        Car = Car.Create(sim, Rgba.Blue);
        Car.Transform.Position = Level.StartPosition;
        // Added to the object that already carries the Car, because the log looks the car up there
        // when it is enabled.
        Log = Car.Object.AddComponent<ContactLog>();
        Bot = DrivingBot.Attach(Car, Level.Route);
        var camera = world.CreateObject("Camera", sim);
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.AddComponent<CarOrbitCamera>();
    }

    /// <summary>Drives until the level is won (every bay reached, or a win gate entered) or something went wrong.</summary>
    public bool DriveToFinish(float maximumSeconds = 240f) =>
        Host.StepUntil(() => Log.Failed || (Bot.Arrived && (CheckPointsLeft == 0 && Level.Route.Count > 0) || Log.WinEntries > 0),
            (int)(maximumSeconds / Frame));
}

/// <summary>Writes down the mission volumes and obstacles the car meets.</summary>
internal sealed class ContactLog : Component, ITriggerListener, ICollisionListener
{
    public int WinEntries { get; private set; }
    public int DeathEntries { get; private set; }
    public int HurdleHits { get; private set; }
    public int Crashes { get; private set; }
    public List<string> Events { get; } = [];

    /// <summary>
    /// One death volume or one hurdle is enough to fail, while up to nine crashes are tolerated and
    /// the tenth ends the run.
    /// </summary>
    public bool Failed => DeathEntries > 0 || HurdleHits > 0 || Crashes >= 10;

    protected internal override void OnEnabled() => Object.GetComponent<Car>()!.Crashed += OnCrash;

    public void OnTriggerEntered(Collider other)
    {
        // Triggers without a LevelCondition are ignored. Of the rest, each type other than
        // WinTrigger counts as a death.
        if (other.Object.GetComponent<LevelCondition>() is not { } condition) return;
        if (condition.tYpe == LevelCondition.TriggerType.WinTrigger) WinEntries++;
        else DeathEntries++;
        Events.Add($"{Time.TimeSinceSceneLoad:0.0}s {condition.tYpe} at {Transform.Position}");
    }

    public void OnCollisionBegan(in Collision collision)
    {
        // A collision without an object and one with something other than a hurdle both give null
        // here, so the code below can use OtherObject.
        if (collision.OtherObject?.GetComponent<Hurdle>() is null) return;
        HurdleHits++;
        Events.Add($"{Time.TimeSinceSceneLoad:0.0}s hurdle {collision.OtherObject.Transform.Position} car {Transform.Position}");
    }

    private void OnCrash(VehicleCrash crash)
    {
        Crashes++;
        Events.Add($"{Time.TimeSinceSceneLoad:0.0}s crash {crash.RelativeSpeed:0.0} into {crash.Other} at {Transform.Position}");
    }
}
