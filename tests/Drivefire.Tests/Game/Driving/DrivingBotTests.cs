/*
 * Drives a car with DrivingBot in a bare CarWorld, once along a bent route and once against a
 * wall. Both tests step the world one frame at a time and sample the car after each step, because
 * the path and the reversing cannot be seen from the final state.
 */
using System.Numerics;
using Drivefire.Game;
using Drivefire.Tests.Kits.Vehicle;

namespace Drivefire.Tests.Game.Driving;

public sealed class DrivingBotTests
{
    [Fact]
    public void It_follows_a_turning_route_and_stops_on_its_last_point()
    {
        var scene = new CarWorld();
        var bot = DrivingBot.Attach(scene.Car, [
            new RoutePoint(new Vector3(0f, 0f, 0f), 8f),
            new RoutePoint(new Vector3(0f, 0f, 30f), 5f),
            new RoutePoint(new Vector3(20f, 0f, 40f), 5f),
            new RoutePoint(new Vector3(40f, 0f, 40f), 0f),
        ]);
        var road = new List<Vector3>();
        // Ends on arrival or after 1500 frames, so a stuck bot fails the check below instead of
        // looping for ever.
        for (int i = 0; i < 30 * 50 && !bot.Arrived; i++)
        {
            scene.Step(CarWorld.Frame);
            road.Add(scene.Car.Transform.Position);
        }

        Assert.True(bot.Arrived, $"still driving at {scene.Car.Transform.Position}");
        Assert.True(Vector3.Distance(scene.Car.Transform.Position, new Vector3(40f, scene.Car.Transform.Position.Y, 40f)) < 2.5f);
        // The leg from (0, 30) to (20, 40) passes X 10 at Z 35, inside this box. A straight line
        // from start to finish would be at Z 10 there.
        Assert.Contains(road, p => p.X > 8f && p.X < 12f && p.Z > 33f && p.Z < 38f);
        scene.Step(2f);
        Assert.True(MathF.Abs(scene.Car.ForwardSpeed) < 0.2f, "it holds still once there");
        Assert.False(scene.Car.ReadsPlayerInput, "the player's keys do not drive while the bot does");
    }

    [Fact]
    public void Held_against_a_wall_it_backs_off_and_tries_again()
    {
        var scene = new CarWorld();
        scene.Solid("Wall", new Vector3(0f, 1f, 12f), new Vector3(10f, 2f, 1f));
        DrivingBot.Attach(scene.Car, [new RoutePoint(Vector3.Zero, 4f), new RoutePoint(new Vector3(0f, 0f, 40f), 0f)]);
        float slowest = 0f;
        float furthest = 0f;
        for (int i = 0; i < 12 * 50; i++)
        {
            scene.Step(CarWorld.Frame);
            if (scene.Car.Transform.Position.Z > 8f) furthest = MathF.Max(furthest, scene.Car.Transform.Position.Z);
            // Speeds count only once the car has passed Z 8, so the negative speed must come after
            // it neared the wall, whose face is at 11.5.
            if (furthest > 0f) slowest = MathF.Min(slowest, scene.Car.ForwardSpeed);
        }

        Assert.True(furthest > 9f, "it reached the wall");
        Assert.True(slowest < -1f, "it reversed away from it");
    }
}
