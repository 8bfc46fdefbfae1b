/*
 * Drives a simulated car and checks its springs, speed, brakes, steering, stability, wheel models
 * and keyboard control. Most tests hold one CarControls value (drive, steer, handbrake) for some
 * seconds with scene.Drive and then read the car's state. The keyboard test sets keys and steps
 * the world instead, so that the car reads its own input.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

public sealed class CarDrivingTests
{
    [Fact]
    public void It_settles_on_its_four_springs_and_stays_put()
    {
        var scene = new CarWorld();
        // Two seconds let the springs come to rest first; only movement after that counts as
        // drift.
        scene.Step(2f);
        var settled = scene.Car.Transform.Position;
        scene.Step(3f);

        Assert.Equal(4, scene.Car.Dynamics!.GroundedWheels);
        Assert.True(Vector3.Distance(settled, scene.Car.Transform.Position) < 0.01f);
        // An up.Y of 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(scene.Up.Y > 0.999f);
    }

    [Fact]
    public void Full_throttle_accelerates_to_a_top_speed_it_never_passes()
    {
        var scene = new CarWorld();
        scene.Drive(new CarControls(1f, 0f, false), 3f);
        float afterThree = scene.Car.ForwardSpeed;
        scene.Drive(new CarControls(1f, 0f, false), 9f);
        float afterLong = scene.Car.ForwardSpeed;

        Assert.InRange(afterThree, 10f, 20f);
        // The lower bound proves that the car was still gaining speed after the third second, the
        // upper one that it respects the top speed.
        Assert.InRange(afterLong, afterThree + 5f, scene.Car.Settings.TopSpeed);
        Assert.InRange(scene.Car.Transform.Position.X, -0.5f, 0.5f);
    }

    [Fact]
    public void Braking_stops_the_car_and_holding_the_pedal_then_reverses_it_slowly()
    {
        var scene = new CarWorld();
        scene.Drive(new CarControls(1f, 0f, false), 4f);
        // Taken as the braking begins, so the difference below is the braking distance.
        float z = scene.Car.Transform.Position.Z;

        scene.Drive(new CarControls(-1f, 0f, false), 1.5f);
        // The car may be almost stopped or already starting to roll backwards, so the range lies
        // on both sides of zero.
        Assert.InRange(scene.Car.ForwardSpeed, -1.5f, 1f);
        Assert.InRange(scene.Car.Transform.Position.Z - z, 5f, 20f);

        // The input is the same as while braking; only the car's speed makes it reverse now.
        scene.Drive(new CarControls(-1f, 0f, false), 6f);
        Assert.InRange(scene.Car.ForwardSpeed, -scene.Car.Settings.ReverseTopSpeed, -5f);
    }

    /// <summary>
    /// Between the two ends the limit falls in a straight line: at 10 m/s it is 34 - 27 * 10 / 28 =
    /// 24.357 degrees.
    /// </summary>
    [Theory]
    // Default tuning: 34 degrees at rest, 7 at the top speed of 28 m/s, and no less beyond it.
    [InlineData(0f, 34f)]
    [InlineData(10f, 24.357f)]
    [InlineData(28f, 7f)]
    [InlineData(40f, 7f)]
    public void The_steering_lock_narrows_as_the_speed_rises(float speed, float expected)
    {
        var settings = new CarSettings();
        float limit = settings.SteerLimit(speed);
        Assert.Equal(expected, limit, 3);
        // Only the size of the speed matters, so reversing gives the same limit.
        Assert.Equal(limit, settings.SteerLimit(-speed), 3);
    }

    [Fact]
    public void Full_lock_turns_the_front_wheels_less_at_speed_than_at_rest()
    {
        var scene = new CarWorld();
        scene.Drive(new CarControls(0f, 1f, false), 1f);
        float atRest = scene.Car.Dynamics!.SteerAngle;
        // Straightens the wheels before the run-up, so that the car gathers speed in a straight
        // line.
        scene.Drive(new CarControls(0f, 0f, false), 0.5f);
        scene.Drive(new CarControls(1f, 0f, false), 6f);
        // Little throttle and a short time let the wheels reach their angle while the car is still
        // fast.
        scene.Drive(new CarControls(0.3f, 1f, false), 0.6f);
        float atSpeed = scene.Car.Dynamics.SteerAngle;

        Assert.Equal(scene.Car.Settings.MaxSteerAngle, atRest, 1);
        Assert.True(atSpeed < atRest * 0.75f, $"{atSpeed} at speed vs {atRest} at rest");
        // The wheels that do not steer must stay at exactly zero, even with full lock applied.
        Assert.True(scene.Car.Dynamics.Wheels.Where(w => !w.IsSteered).All(w => w.SteerAngle == 0f));
    }

    public static TheoryData<string, float, float, bool> Manoeuvres => new()
    {
        // name, throttle while turning, steer, handbrake
        { "full lock at top speed", 1f, 1f, false },
        { "full lock the other way", 1f, -1f, false },
        { "handbrake turn", 0.5f, 1f, true },
        { "slalom flick", 1f, -1f, true },
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void Hard_turns_on_flat_ground_never_tip_it_over(string name, float throttle, float steer, bool handbrake)
    {
        var scene = new CarWorld();
        // The run-up brings the car to high speed first, where a turn is most likely to tip it.
        scene.Drive(new CarControls(1f, 0f, false), 10f);
        float lowest = scene.Drive(new CarControls(throttle, steer, handbrake), 3f);
        // Switching straight to the opposite lock throws the weight to the other side; the lower
        // reading of the two turns is kept.
        lowest = MathF.Min(lowest, scene.Drive(new CarControls(throttle, -steer, handbrake), 2f));
        // Coasting gives a wheel that lifted in the turn time to come down before the contacts are
        // counted.
        scene.Drive(CarControls.None, 3f);

        // An up.Y of 0.9 is a lean of about 26 degrees.
        Assert.True(lowest > 0.9f, $"{name}: leaned to up.y {lowest}");
        Assert.Equal(4, scene.Car.Dynamics!.GroundedWheels);
    }

    [Fact]
    public void Wheel_models_roll_with_the_road_and_the_front_pair_steers()
    {
        var scene = new CarWorld();
        var front = scene.Car.Object.Children.First(c => c.Name == "Wheel FrontLeft").Transform;
        var rear = scene.Car.Object.Children.First(c => c.Name == "Wheel RearLeft").Transform;
        var wheel = scene.Car.Dynamics!.Wheels[2];
        float spinBefore = wheel.SpinAngle;
        scene.Drive(new CarControls(0.4f, 1f, false), 0.7f);

        Assert.NotEqual(spinBefore, wheel.SpinAngle);
        // Steering right swings the front axle's outer end backwards; rolling leaves an axle where it is.
        var frontAxle = Vector3.Transform(Vector3.UnitX, front.LocalRotation);
        // Rolling turns a wheel about its own X axis, which leaves that axis in place; steering
        // turns the axis itself.
        var rearAxle = Vector3.Transform(Vector3.UnitX, rear.LocalRotation);
        // A Z below -0.3 means that the axle has swung by more than about 17 degrees.
        Assert.True(frontAxle.Z < -0.3f, $"front axle {frontAxle}");
        Assert.True(rearAxle.X > 0.999f, $"rear axle {rearAxle}");
        // The axle check alone would also pass for a wheel that never moved, so the rotation must
        // differ from identity as well.
        Assert.True(rear.LocalRotation != Quaternion.Identity, "the rear wheel has rolled");
    }

    [Fact]
    public void The_keyboard_drives_the_car_through_the_engines_axes()
    {
        var scene = new CarWorld();
        scene.World.Input.SetKey(Key.W, true);
        scene.World.Input.SetKey(Key.D, true);
        scene.Step(1.5f);

        // Only near full deflection is required, which leaves room for an axis that eases towards
        // 1.
        Assert.True(scene.Car.Controls.Drive > 0.9f);
        Assert.True(scene.Car.Controls.Steer > 0.9f);
        Assert.True(scene.Car.ForwardSpeed > 3f);

        scene.World.Input.SetKey(Key.W, false);
        scene.World.Input.SetKey(Key.D, false);
        scene.World.Input.SetKey(Key.Space, true);
        scene.Step(0.1f);
        Assert.True(scene.Car.Controls.Handbrake);

        // Space is still held, so the controls must drop to None because reading was turned off
        // and not keep their last value.
        scene.Car.ReadsPlayerInput = false;
        scene.Step(0.1f);
        Assert.Equal(CarControls.None, scene.Car.Controls);
    }
}
