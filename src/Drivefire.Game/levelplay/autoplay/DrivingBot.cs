using System.Numerics;
using Drivefire.Engine;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Game;

/// <summary>
/// Drives the car along a level's route: pure pursuit of a point ahead on the route for the
/// steering, and a braking envelope over the speeds of the points ahead for the pedals. It backs
/// off and tries again if something holds the car still, and stops at the route's end.
/// </summary>
public sealed class DrivingBot : Component, ICarControlSource
{
    public const string SettingKey = "autoplay";

    private const float Braking = 4f;
    private const float StuckSeconds = 1.5f;
    private const float BackOffSeconds = 1.2f;

    private readonly RouteTracker tracker = new();
    private readonly StuckWatch stuck = new(StuckSeconds);
    private Car? car;
    private float backingFor;

    /// <summary>The car in the bot's charge while it is enabled: the player's keys and stick no longer drive it.</summary>
    public Car? Car
    {
        get => car;
        set
        {
            if (car == value) return;
            if (IsActiveAndEnabled) Release();
            car = value;
            if (IsActiveAndEnabled) TakeOver();
        }
    }

    public IReadOnlyList<RoutePoint> Route
    {
        get => tracker.Route;
        set => tracker.Route = value;
    }

    /// <summary>True once the car is stopped at the last point.</summary>
    public bool Arrived { get; private set; }

    public CarControls Controls { get; private set; }

    /// <summary>Puts a bot on the car, in charge of it.</summary>
    public static DrivingBot Attach(Car car, IReadOnlyList<RoutePoint> route)
    {
        ArgumentNullException.ThrowIfNull(car);
        var bot = car.Object.AddComponent<DrivingBot>();
        bot.Car = car;
        bot.Route = route;
        return bot;
    }

    protected override void OnEnabled() => TakeOver();

    protected override void OnDisabled() => Release();

    private void TakeOver()
    {
        if (car is null) return;
        car.AddControlSource(this);
        car.ReadsPlayerInput = false;
    }

    private void Release()
    {
        if (car is null) return;
        car.RemoveControlSource(this);
        car.ReadsPlayerInput = true;
    }

    protected override void OnFixedStep(float dt) => Controls = Decide(dt);

    private CarControls Decide(float dt)
    {
        if (Car is null || !tracker.IsUsable) return CarControls.None;
        var position = Car.Transform.Position;
        float speed = Car.ForwardSpeed;
        tracker.Advance(position);

        if (backingFor > 0f)
        {
            backingFor -= dt;
            return new CarControls(-0.7f, -SteerTowards(tracker.LookAhead(position, 6f), position, 6f), false);
        }

        float lookAhead = Math.Clamp(3.5f + 0.45f * MathF.Abs(speed), 3.5f, 10f);
        bool pastEnd = tracker.PastEnd(position);
        float steer = pastEnd ? 0f : SteerTowards(tracker.LookAhead(position, lookAhead), position, speed);
        float target = pastEnd ? 0f : TargetSpeed(position);
        Arrived = pastEnd && MathF.Abs(speed) < 0.3f;
        if (target < 0.3f)
        {
            return new CarControls(speed > 0.3f ? -1f : 0f, steer, Handbrake: speed <= 0.3f);
        }

        float drive = Math.Clamp((target - speed) * 0.6f, -1f, 1f);
        if (stuck.Step(drive > 0.3f && MathF.Abs(speed) < 0.4f, dt)) backingFor = BackOffSeconds;
        return new CarControls(drive, steer, false);
    }

    private float SteerTowards(Vector2 aim, Vector3 position, float speed)
    {
        var local = Car!.Transform.InverseTransformDirection(new Vector3(aim.X - position.X, 0f, aim.Y - position.Z));
        float ahead = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (ahead < 1e-3f) return 0f;
        float alpha = MathF.Atan2(local.X, local.Z);
        float wheelBase = 2f * Car.Settings.WheelMount.Z;
        float angle = MathF.Atan(2f * wheelBase * MathF.Sin(alpha) / ahead) * EulerAngle.RadiansToDegrees;
        return Math.Clamp(angle / Car.Settings.SteerLimit(speed), -1f, 1f);
    }

    /// <summary>The fastest the car may go now and still slow to each point's speed by the time it gets there.</summary>
    private float TargetSpeed(Vector3 position)
    {
        var route = tracker.Route;
        int segment = tracker.Segment;
        float best = float.MaxValue;
        float distance = Vector2.Distance(RouteTracker.Flat(position), RouteTracker.Flat(route[segment + 1].Position));
        for (int i = segment + 1; i < route.Count; i++)
        {
            if (i > segment + 1) distance += Vector2.Distance(RouteTracker.Flat(route[i - 1].Position), RouteTracker.Flat(route[i].Position));
            float reachable = MathF.Sqrt(route[i].Speed * route[i].Speed + 2f * Braking * distance);
            best = MathF.Min(best, reachable);
            if (distance > 60f) break;
        }

        return best;
    }
}
