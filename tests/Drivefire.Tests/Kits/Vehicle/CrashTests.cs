/*
 * Checks when a collision counts as a crash, first on the bare rule and then by driving. The rule
 * test hands plain values and scene objects to CrashRule.IsCrash in a world that is never stepped.
 * The driving tests build a CarWorld, subscribe to Car.Crashed before the first Drive, and count
 * the events afterwards, because Drive itself steps the world.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

public sealed class CrashTests
{
    /// <summary>
    /// Each row expecting false breaks just one condition, so a failing name points at that
    /// condition. The speed limit is inclusive: against a minimum of 6, 5.99 is no crash and 6 is
    /// one.
    /// </summary>
    public static TheoryData<string, int, float, int, bool, bool> Rule => new()
    {
        // case, contact points, relative speed, crash sounds, first contact on the car's parent, counts
        { "two points at speed", 2, 12f, 1, false, true },
        { "one point only", 1, 12f, 1, false, false },
        { "speed just below the minimum", 4, 5.99f, 1, false, false },
        { "speed exactly the minimum", 4, 6f, 1, false, true },
        { "no crash sounds", 4, 30f, 0, false, false },
        { "contact on the parent's collider", 4, 30f, 2, true, false },
    };

    [Theory]
    [MemberData(nameof(Rule))]
    public void A_collision_is_a_crash_only_when_every_condition_holds(string name, int points, float speed, int sounds, bool onParent, bool expected)
    {
        var world = new World();
        var parent = world.CreateObject("SimLevels");
        var car = world.CreateObject("Car", parent);
        var hull = world.CreateObject("Shell", car);

        // The last argument is the car's parent, so a row with onParent set passes the same object
        // twice and must be rejected.
        bool crash = CrashRule.IsCrash(points, speed, minimumCollisionForce: 6f, sounds, onParent ? parent : hull, car.Parent);

        Assert.True(crash == expected, name);
    }

    public static TheoryData<string, float, bool, int> Impacts => new()
    {
        // case, approach time at full throttle, crash sounds kept, crashes expected
        { "into the wall at speed", 3f, true, 1 },
        { "into the wall with no crash sounds", 3f, false, 0 },
        { "a nudge below the minimum force", 0.6f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void Driving_into_a_wall_raises_one_crash_and_plays_its_sound(string name, float throttleSeconds, bool withSounds, int expected)
    {
        var scene = new CarWorld();
        // The distance grows with the square of the throttle time: 3 s puts the wall's centre at z
        // = 58, 0.6 s at z = 6.16.
        var wall = scene.Solid("Wall", new Vector3(0f, 1f, 4f + 6f * throttleSeconds * throttleSeconds), new Vector3(20f, 2f, 1f));
        if (!withSounds) scene.Car.CrashSounds.Clear();
        var crashes = new List<VehicleCrash>();
        bool soundOnCrash = false;
        scene.Car.Crashed += crash =>
        {
            crashes.Add(crash);
            // Read inside the handler, so the sound must already be playing when the event is
            // raised.
            soundOnCrash = scene.Car.CrashSoundSource!.IsPlaying;
        };

        scene.Drive(new CarControls(1f, 0f, false), throttleSeconds);
        // Controls stay set after Drive returns, so this call is what releases the throttle and
        // lets the car roll on.
        scene.Drive(CarControls.None, 4f);

        Assert.True(scene.Car.Transform.Position.Z < wall.Transform.Position.Z, $"{name}: the car went through the wall");
        Assert.Equal(expected, crashes.Count);
        // With no crash expected the list is empty, and indexing it below would throw.
        if (expected == 0) return;
        Assert.True(soundOnCrash, "the crash sound plays");
        Assert.Same(wall, crashes[0].Other);
        Assert.True(crashes[0].ContactCount >= 2);
        Assert.True(crashes[0].RelativeSpeed >= scene.Car.MinimumCollisionForce);
    }

    [Fact]
    public void Every_later_crash_is_raised_again()
    {
        var scene = new CarWorld();
        scene.Solid("Wall", new Vector3(0f, 1f, 30f), new Vector3(20f, 2f, 1f));
        int crashes = 0;
        scene.Car.Crashed += _ => crashes++;
        scene.Drive(new CarControls(1f, 0f, false), 5f);
        for (int i = 0; i < 2; i++)
        {
            scene.Drive(new CarControls(-1f, 0f, false), 3f);
            scene.Drive(new CarControls(1f, 0f, false), 4f);
        }

        // One crash from the first run, plus one from each of the two rounds of backing off and
        // driving in again.
        Assert.Equal(3, crashes);
    }
}
