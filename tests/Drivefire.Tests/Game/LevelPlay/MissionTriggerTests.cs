/*
 * Checks how mission volumes, obstacles and help panels placed in one level act on the game when
 * the car or another body reaches them. Each test hands LevelPlayScene a Contents callback, which
 * builds the objects into the level's root before the controller is created. Bodies are then moved
 * by setting their position, or rammed forward by velocity, while the host steps fixed frames.
 * Results are read from panels, labels, coins and recorded preference writes. Delays are bracketed
 * by stopping just before and just after they fall due, so frames spent moving a body count
 * towards the wait.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Game;

namespace Drivefire.Tests.Game.LevelPlay;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the scene works
/// through statics such as MainMenu.CurrentLevel and GameManager.Instance.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MissionTriggerTests : IDisposable
{
    private const int Level = 2;
    /// <summary>
    /// Must match the start point LevelPlayScene lays out for the level, (i * 100, 1, 0), here
    /// (200, 1, 0). Spot is 30 m further along z, so a 6 m volume there spans z 27 to 33 and leaves
    /// a car at Start outside.
    /// </summary>
    private static readonly Vector3 Start = new(Level * 100f, 1f, 0f);
    private static readonly Vector3 Spot = Start + new Vector3(0f, 0f, 30f);

    public enum Kind
    {
        Win,
        Death,
        Parking,
        Coins,
        Save,
    }

    /// <summary>
    /// Varies two things separately: whether the root carries the "Player" tag, and whether the
    /// collider sits on that root or one level below it.
    /// </summary>
    public enum Entrant
    {
        /// <summary>The car's hull: a collider one level below the "Player" object.</summary>
        PlayerHull,

        /// <summary>A collider on a "Player" object itself.</summary>
        PlayerObjectItself,

        /// <summary>A loose prop whose parent is untagged.</summary>
        Prop,
    }

    /// <summary>
    /// LevelPlayScene.Start writes this static, so it is put back to 0 or the chosen level would
    /// leak into later tests.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    public static TheoryData<Kind, Entrant, bool> Entries()
    {
        var data = new TheoryData<Kind, Entrant, bool>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            foreach (var entrant in Enum.GetValues<Entrant>())
            {
                // Five kinds times three entrants give 15 rows. A trigger must look at the tag of
                // the collider's parent, so a collider on the tagged object itself is expected to
                // do nothing.
                data.Add(kind, entrant, entrant == Entrant.PlayerHull);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_trigger_fires_for_the_player_and_for_nothing_else(Kind kind, Entrant entrant, bool fires)
    {
        SceneObject volume = null!;
        var scene = new LevelPlayScene { Level = Level, Contents = (w, root) => volume = Trigger(w, root, kind, Spot) }.Start();

        Enter(scene, entrant, Spot);
        // Long enough for the win trigger's 1.5 s delay, yet short of the roughly 3 s after which
        // a notification is cleared, so one wait suits all five kinds.
        scene.Seconds(2f);

        Assert.Equal(fires, Fired(scene, kind));
        var oneShot = kind is Kind.Parking or Kind.Coins or Kind.Save;
        // Parking bays, coin bags and save points are destroyed once they fire; win and death
        // volumes stay. A volume that did not fire must survive whatever its kind.
        Assert.Equal(!(fires && oneShot), volume.IsAlive);
    }

    [Fact]
    public void A_win_trigger_entered_twice_completes_twice_each_one_and_a_half_seconds_after_its_entry()
    {
        var scene = new LevelPlayScene { Level = Level, Contents = (w, root) => Trigger(w, root, Kind.Win, Spot) }.Start();
        // Counts writes instead of reading the value, because a second completion stores under the
        // same key and could leave the value unchanged.
        var writes = () => scene.Preferences.WritesOf("L3");

        DriveCarTo(scene, Spot);
        scene.Seconds(1f);
        // Leaving the volume is what makes the next arrival a new entry; without this move the car
        // would simply stay inside.
        DriveCarTo(scene, Start);
        DriveCarTo(scene, Spot);

        // With three 20 ms frames per move, this reaches about 1.6 s after the first entry but
        // only about 0.5 s after the second. The next two waits bring the second to about 1.3 s
        // and then 1.6 s, either side of its own 1.5 s delay.
        scene.Seconds(0.5f);
        Assert.Equal(1, writes());
        scene.Seconds(0.8f);
        Assert.Equal(1, writes());
        scene.Seconds(0.3f);
        Assert.Equal(2, writes());
    }

    [Fact]
    public void Reaching_the_last_parking_bay_completes_the_level_three_seconds_later()
    {
        // Bays 20 m apart with volumes 6 m wide keep the car in one at a time, so each move clears
        // one check point.
        var bays = new[] { Spot, Spot + new Vector3(20f, 0f, 0f), Spot + new Vector3(40f, 0f, 0f) };
        var scene = new LevelPlayScene
        {
            Level = Level,
            Contents = (w, root) =>
            {
                foreach (var bay in bays)
                {
                    Trigger(w, root, Kind.Parking, bay);
                }
            },
        }.Start();
        Assert.Equal("Check Points: 3", scene.Game.EnemyLabel.Text);

        foreach (var bay in bays)
        {
            DriveCarTo(scene, bay);
        }

        scene.Host.Step();
        Assert.Equal("Check Points: 0", scene.Game.EnemyLabel.Text);
        // Stops at about 2.9 s after the last bay was entered, and the following 0.4 s carries it
        // to about 3.3 s, past the three second delay.
        scene.Seconds(2.8f);
        Assert.False(scene.Showing(scene.Game.completePanel));
        scene.Seconds(0.4f);
        Assert.True(scene.Showing(scene.Game.completePanel));
    }

    [Fact]
    public void A_coin_bag_pays_once_even_when_two_colliders_of_the_car_enter_in_one_step()
    {
        var scene = new LevelPlayScene { Level = Level, Contents = (w, root) => Trigger(w, root, Kind.Coins, Spot) }.Start();
        // Gives the car a second collider one level below the tagged root, the depth that sets off
        // a bag. Hull and roof both fit within the volume's 4 m height, so they enter together and
        // a bag paying per collider would give 400.
        var roof = scene.World.CreateObject("roof", scene.Car);
        roof.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        roof.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.6f, 2f);
        scene.Host.Step();

        DriveCarTo(scene, Spot);

        Assert.Equal(200, scene.Game.CoinsCollected);
        Assert.Equal("+200", scene.Game.Notification.Text);
        scene.Seconds(2.8f);
        Assert.Equal("+200", scene.Game.Notification.Text);
        scene.Seconds(0.4f);
        Assert.Equal("", scene.Game.Notification.Text);
    }

    /// <summary>
    /// A hit counts only if the collider's grandparent is tagged "Player". The second row has the
    /// tag at the wrong depth, the third has the depth without the tag.
    /// </summary>
    public static TheoryData<string, bool> Hitters => new()
    {
        { "bumper two levels below the player", true },
        { "hull one level below the player", false },
        { "prop two levels below an untagged root", false },
    };

    [Theory]
    [MemberData(nameof(Hitters))]
    public void An_obstacle_fails_the_level_two_seconds_after_the_players_hit_even_once_complete(string hitter, bool fails)
    {
        var scene = new LevelPlayScene { Level = Level, Contents = (w, root) => Obstacle(w, root, Spot) }.Start();
        var body = hitter.StartsWith("bumper", StringComparison.Ordinal) ? scene.PlayerBody : Rammer(scene, hitter);
        // The cone's near face is 0.5 m before Spot and the bumper reaches 2.4 m ahead of the
        // body, leaving about 2.1 m of run-up, or roughly a quarter of a second at 8 m/s.
        body.Transform.Position = Spot - new Vector3(0f, 0f, 5f);
        scene.Host.Step();

        body.Velocity = new Vector3(0f, 0f, 8f);
        // Losing more than half the speed is taken as the impact, so the delays below are measured
        // from the hit and not from the launch.
        Assert.True(scene.Host.StepUntil(() => body.Velocity.Z < 4f, 100), "never reached the obstacle");
        // Completing the level during the delay must not cancel the pending failure.
        scene.Game.GameComplete();
        scene.Seconds(1.7f);
        Assert.False(scene.Showing(scene.Game.failPanel));
        scene.Seconds(0.5f);

        Assert.Equal(fails, scene.Showing(scene.Game.failPanel));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_help_panels_follow_each_other_on_the_first_level_only(int level, bool runs)
    {
        SceneObject controls = null!, camera = null!;
        var scene = new LevelPlayScene { Level = level, Contents = (w, root) => (controls, camera) = Tutorial(w, root) }.Start();

        Assert.Equal((runs, false), (controls.ActiveSelf, camera.ActiveSelf));
        // Each panel is shown for 7 s: at 7.1 s the camera help has replaced the controls help,
        // and at 14.1 s both are off.
        scene.Seconds(7.1f);
        Assert.Equal((false, runs), (controls.ActiveSelf, camera.ActiveSelf));
        scene.Seconds(7f);
        Assert.Equal((false, false), (controls.ActiveSelf, camera.ActiveSelf));
    }

    [Fact]
    public void The_first_run_reload_starts_the_tutorial_over()
    {
        var panels = new List<SceneObject>();
        var scene = new LevelPlayScene
        {
            Level = 0,
            Preferences = new RecordingPreferences(),
            Contents = (w, root) =>
            {
                var (controls, _) = Tutorial(w, root);
                panels.Add(controls);
            },
        }.Start();

        // Contents runs once per scene build, so a second entry in the list proves the reload took
        // place.
        scene.Seconds(2.2f);
        Assert.Equal(2, panels.Count);
        Assert.True(panels[1].ActiveSelf);
        // Now 8.7 s after the first start, beyond the 7 s a countdown carried over from the first
        // load would allow. The panel is still up because its time began again at the reload, and
        // it goes by 9.2 s.
        scene.Seconds(6.5f);
        Assert.True(panels[1].ActiveSelf, $"at {scene.World.Clock.Time}");
        scene.Seconds(0.5f);
        Assert.False(panels[1].ActiveSelf, $"at {scene.World.Clock.Time}, {scene.World.Clock.TimeSinceSceneLoad}");
    }

    private static SceneObject Trigger(World world, SceneObject root, Kind kind, Vector3 at)
    {
        var volume = world.CreateObject(kind + " volume", root);
        volume.Transform.Position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 6f);
        box.IsTrigger = true;
        switch (kind)
        {
            case Kind.Win:
                volume.AddComponent<LevelCondition>().tYpe = LevelCondition.TriggerType.WinTrigger;
                break;
            case Kind.Death:
                // Leaves tYpe at its default, which acts as the death trigger.
                volume.AddComponent<LevelCondition>();
                break;
            case Kind.Parking:
                // The tag is what gets a bay counted in the "Check Points" label.
                volume.Tag = Tags.Flesh;
                volume.AddComponent<Parking>();
                break;
            case Kind.Coins:
                volume.AddComponent<DollarBag>();
                break;
            case Kind.Save:
                volume.AddComponent<SaveGame>();
                break;
        }

        return volume;
    }

    private static void Obstacle(World world, SceneObject root, Vector3 at)
    {
        var cone = world.CreateObject("cone", root);
        cone.Transform.Position = at;
        // Left solid, not a trigger, so the ramming body is really stopped by it.
        cone.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 1f);
        cone.AddComponent<Hurdle>();
    }

    private static (SceneObject Controls, SceneObject Camera) Tutorial(World world, SceneObject root)
    {
        var controls = world.CreateObject("controls help", root);
        // Both panels start hidden, so one seen active later was switched on by the Tutorial
        // component.
        controls.SetActive(false);
        var camera = world.CreateObject("camera help", root);
        camera.SetActive(false);
        var tutorial = world.CreateObject("tutorial", root).AddComponent<Tutorial>();
        tutorial.TutorialPanel = controls;
        tutorial.CameraTutorialPanel = camera;
        return (controls, camera);
    }

    /// <summary>
    /// Reads the visible effect particular to each kind; the last arm stands for Save.
    /// </summary>
    private static bool Fired(LevelPlayScene scene, Kind kind)
    {
        var game = scene.Game;
        return kind switch
        {
            Kind.Win => scene.Showing(game.completePanel),
            Kind.Death => scene.Showing(game.RewardedPanel),
            Kind.Parking => game.EnemyLabel.Text == "Check Points: 0",
            Kind.Coins => game.CoinsCollected == 200 && game.Notification.Text == "+200",
            _ => game.Notification.Text == "Game Saved",
        };
    }

    private static void Enter(LevelPlayScene scene, Entrant entrant, Vector3 at)
    {
        switch (entrant)
        {
            case Entrant.PlayerHull:
                DriveCarTo(scene, at);
                break;
            case Entrant.PlayerObjectItself:
                var tagged = scene.World.CreateObject("tagged body");
                tagged.Tag = Tags.Player;
                tagged.AddComponent<BoxCollider>();
                Place(scene, tagged.AddComponent<RigidBody>(), at);
                break;
            case Entrant.Prop:
                var prop = scene.World.CreateObject("crate");
                // Same depth as the car's hull, so only the missing tag sets the crate apart.
                scene.World.CreateObject("crate side", prop).AddComponent<BoxCollider>();
                Place(scene, prop.AddComponent<RigidBody>(), at);
                break;
        }
    }

    /// <summary>A body that rams with a collider at the depth the name gives, under a "Player" or an untagged root.</summary>
    private static RigidBody Rammer(LevelPlayScene scene, string name)
    {
        var root = scene.World.CreateObject(name);
        var collider = scene.World.CreateObject("hull", root);
        if (name.StartsWith("hull", StringComparison.Ordinal))
        {
            root.Tag = Tags.Player;
        }
        else
        {
            collider = scene.World.CreateObject("side", collider);
        }

        collider.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        // Keeps the car's own bumper, which would count as a hit, out of the run.
        scene.Car.SetActive(false);
        return body;
    }

    private static void DriveCarTo(LevelPlayScene scene, Vector3 at) => Place(scene, scene.PlayerBody, at);

    private static void Place(LevelPlayScene scene, RigidBody body, Vector3 at)
    {
        // Without gravity the body stays where it is put while three frames let the physics notice
        // the overlap.
        body.UseGravity = false;
        body.Transform.Position = at;
        scene.Host.Step(3);
    }
}
