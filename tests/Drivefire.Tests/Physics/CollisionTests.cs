/*
 * Checks contact reports, freezing and ignored pairs directly on a physics space. The space starts
 * without gravity, so a body moves only as a test sets it going; tests that need a fall or a
 * resting contact switch gravity on first. Reports are read from the space after each step, and
 * one contact appears once from each body's side, which is why the tests pick reports by their
 * Self body.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using static Drivefire.Tests.Physics.PhysicsScenes;

namespace Drivefire.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private readonly PhysicsSpace _space = new() { Gravity = Vector3.Zero };

    public void Dispose() => _space.Dispose();

    private List<ContactReport> RunCollecting(float seconds)
    {
        var reports = new List<ContactReport>();
        int steps = (int)MathF.Round(seconds / PhysicsSpace.StepLength);
        for (int i = 0; i < steps; i++)
        {
            _space.Step();
            // Copied after each step, so a collision that begins in the middle of the run is not
            // missed.
            reports.AddRange(_space.Collisions);
        }
        return reports;
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void A_car_hitting_a_wall_head_on_reports_several_points_and_the_impact_speed(float speed)
    {
        var wall = StaticBox(_space, new Vector3(0, 0.6f, 20), new Vector3(10, 3, 0.5f));
        var car = DynamicBox(_space, new Vector3(0, 0.6f, 0), new Vector3(1.8f, 1.2f, 4f), mass: 1200f);
        car.KeepAwake = true;
        car.Velocity = new Vector3(0, 0, speed);

        float speedBeforeImpact = 0f;
        var reports = new List<ContactReport>();
        // Ends at the first report, or once the car's centre reaches the wall's, so a car that
        // tunnels through fails the assertions below instead of looping on.
        while (reports.Count == 0 && car.Position.Z < 20f)
        {
            // Taken before the step because the step that reports the hit has also slowed the car.
            // The report must carry this earlier speed, not the one left afterwards.
            speedBeforeImpact = car.Velocity.Length();
            _space.Step();
            reports.AddRange(_space.Collisions);
        }
        Assert.True(car.Velocity.Z < speedBeforeImpact * 0.5f, "the solver has stopped the car by now");

        var carSide = reports.First(r => r.Self.Body == car);
        Assert.Same(wall, carSide.Other.Body);
        Assert.True(carSide.PointCount >= 2, $"{carSide.PointCount} points");
        Assert.Equal(speedBeforeImpact, carSide.RelativeSpeed, 2);
        // Guards the comparison above: the car must still have most of its speed on arrival, at
        // least 16 of 20 or 48 of 60.
        Assert.True(speedBeforeImpact > speed * 0.8f);
        for (int i = 0; i < carSide.PointCount; i++)
        {
            var point = carSide.GetPoint(i);
            Assert.InRange(point.Point.Z, 19f, 20f);
            // Normals point towards the report's own side, so the car sees -z and the wall,
            // further down, +z for the same contact.
            Assert.True(point.Normal.Z < -0.9f, $"normal {point.Normal} should face the car");
        }

        var wallSide = reports.First(r => r.Self.Body == wall);
        Assert.Same(car, wallSide.Other.Body);
        Assert.Equal(carSide.PointCount, wallSide.PointCount);
        Assert.True(wallSide.GetPoint(0).Normal.Z > 0.9f);
    }

    [Fact]
    public void A_collision_begins_once_while_the_bodies_stay_in_touch()
    {
        _space.Gravity = new Vector3(0, -9.81f, 0);
        Ground(_space);
        var crate = DynamicBox(_space, new Vector3(0, 2f, 0), Vector3.One, mass: 10f);

        var reports = RunCollecting(2f);

        Assert.Single(reports, r => r.Self.Body == crate);
        // The crate's underside falls 1.5 m, which gives about sqrt(2 * 9.81 * 1.5) = 5.4 m/s at
        // the ground.
        Assert.InRange(reports.First(r => r.Self.Body == crate).RelativeSpeed, 4f, 6.5f);
    }

    [Fact]
    public void A_frozen_body_stays_put_and_released_carries_on()
    {
        _space.Gravity = new Vector3(0, -9.81f, 0);
        var car = DynamicBox(_space, new Vector3(0, 10f, 0), new Vector3(1.8f, 1.2f, 4f), mass: 1200f);
        // Without gravity the car keeps only its drift along z, so the held position and the later
        // travel are easy to judge.
        car.UseGravity = false;
        car.Velocity = new Vector3(0, 0, 3f);
        Run(_space, 0.1f);

        car.Freeze();
        var held = car.Position;
        Run(_space, 1f);
        Assert.Equal(held, car.Position);
        Assert.Equal(BodyMotion.Kinematic, car.Motion);

        car.Release();
        Assert.Equal(BodyMotion.Dynamic, car.Motion);
        // Velocity is back as soon as the body is released, before another step; the lower bound
        // leaves room for slight damping.
        Assert.InRange(car.Velocity.Z, 2.9f, 3.01f);
        Run(_space, 0.5f);
        Assert.True(car.Position.Z > held.Z + 1f);
    }

    [Fact]
    public void Ignoring_a_pair_drops_their_contact_and_our_sweeps_pass_through()
    {
        _space.Gravity = new Vector3(0, -9.81f, 0);
        var floor = StaticBox(_space, new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var crate = DynamicBox(_space, new Vector3(0, 0.5f, 0), Vector3.One, mass: 10f);
        Run(_space, 0.5f);
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);

        _space.IgnoreCollision(floor.Shapes[0], crate.Shapes[0]);
        Run(_space, 0.5f);
        // Half a second of free fall is about 1.2 m, which takes the centre from 0.5 to well below
        // the floor's top at y = 0.
        Assert.True(crate.Position.Y < 0f, $"crate at {crate.Position.Y} should fall through");

        var probe = new Vector3(0, 3f, 0);
        Assert.True(_space.SphereCast(probe, 0.2f, -Vector3.UnitY, 10f, out _, QueryFilter.All));
        // Naming the crate's shape as Self makes the sweep honour the ignored pair and pass the
        // floor. The crate's own body is below the probe too, so it has to be skipped separately.
        Assert.False(_space.SphereCast(probe, 0.2f, -Vector3.UnitY, 10f, out _, new QueryFilter(Self: crate.Shapes[0]) with { SkipBody = crate }));

        _space.IgnoreCollision(floor.Shapes[0], crate.Shapes[0], ignore: false);
        Assert.False(_space.IsIgnored(floor.Shapes[0], crate.Shapes[0]));
    }
}
