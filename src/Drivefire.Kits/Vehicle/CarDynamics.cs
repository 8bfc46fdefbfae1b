using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Vehicle;

/// <summary>
/// A raycast-wheel car on a dynamic body: each corner casts a ray down for its spring and damper,
/// the tyres cancel side slip and carry drive and brake forces, clamped by the load on them.
/// Forces go in as impulses before the physics step, which keeps stiff springs stable.
/// </summary>
public sealed class CarDynamics
{

    private readonly PhysicsSpace space;
    private readonly Wheel[] wheels;
    private readonly (Vector3 Impulse, Vector3 Point)[] pending;
    private readonly int drivenWheels;
    private int pendingCount;
    private Vector3 stepPosition;
    private Vector3 stepVelocity;
    private Vector3 stepSpin;
    private float steerAngle;

    public CarDynamics(PhysicsSpace space, PhysicsBody body, CarSettings settings)
    {
        this.space = space;
        Body = body;
        Settings = settings;
        // The solver's default damping would cap the top speed; rolling resistance is the drag.
        body.Damping = (0.0002f, 0.01f);
        wheels = Wheel.LayOut(settings);
        drivenWheels = wheels.Count(w => w.IsDriven);
        // A spring push and a tyre push per wheel.
        pending = new (Vector3, Vector3)[2 * wheels.Length];
    }

    public PhysicsBody Body { get; }

    public CarSettings Settings { get; }

    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>Speed along the car's nose, m/s; negative when reversing.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Forward);

    /// <summary>Current angle of the front wheels, degrees, positive to the right.</summary>
    public float SteerAngle => steerAngle;

    public int GroundedWheels
    {
        get
        {
            int count = 0;
            foreach (var wheel in wheels) if (wheel.IsGrounded) count++;
            return count;
        }
    }

    private Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Body.Rotation);

    /// <summary>One fixed step of the controls; call before the physics world steps.</summary>
    public void Step(CarControls controls, float dt)
    {
        if (dt <= 0f || Body.Motion != BodyMotion.Dynamic) return;
        controls = controls.Clamped();
        var rotation = Body.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float forwardSpeed = Vector3.Dot(Body.Velocity, forward);
        var (throttle, brake) = Pedals(controls.Drive, forwardSpeed);
        Steer(controls.Steer, forwardSpeed, dt);

        float cornerMass = Settings.Mass / wheels.Length;
        float omega = 2f * MathF.PI * Settings.SpringFrequency;
        float stiffness = cornerMass * omega * omega;
        float damping = 2f * Settings.DampingRatio * MathF.Sqrt(stiffness * cornerMass);
        var filter = new QueryFilter(SkipBody: Body);
        // Every wheel works from the same velocities; applying each wheel's push before the next
        // one looks would favour the first wheels and pull the car to one side.
        stepPosition = Body.Position;
        stepVelocity = Body.Velocity;
        stepSpin = Body.AngularVelocity;
        pendingCount = 0;
        foreach (var wheel in wheels)
        {
            var mount = Body.Position + Vector3.Transform(wheel.Mount, rotation);
            float reach = Settings.SuspensionRest + Settings.WheelRadius;
            if (!space.RayCast(mount, -up, reach, out var hit, filter))
            {
                wheel.IsGrounded = false;
                wheel.Extension = Settings.SuspensionRest;
                wheel.Load = 0f;
                continue;
            }

            wheel.IsGrounded = true;
            wheel.ContactPoint = hit.Point;
            wheel.Extension = MathF.Max(hit.Distance - Settings.WheelRadius, 0f);
            float compression = reach - hit.Distance;
            float closing = Vector3.Dot(PointVelocity(mount), up);
            float load = MathF.Max(stiffness * compression - damping * closing, 0f);
            wheel.Load = load;
            Push(up * (load * dt), mount);
            ApplyTyre(wheel, hit, up, forward, forwardSpeed, throttle, brake, controls.Handbrake, cornerMass, dt);
        }

        for (int i = 0; i < pendingCount; i++) Body.ApplyImpulseAt(pending[i].Impulse, pending[i].Point);
        KeepUpright(up, dt);
    }

    /// <summary>Drive below zero brakes while the car still rolls forward, then reverses; the same the other way.</summary>
    private (float Throttle, float Brake) Pedals(float drive, float forwardSpeed)
    {
        if (drive > 0f) return forwardSpeed < -Settings.ReverseEngageSpeed ? (0f, drive) : (drive, 0f);
        if (drive < 0f) return forwardSpeed > Settings.ReverseEngageSpeed ? (0f, -drive) : (drive, 0f);
        return (0f, 0f);
    }

    private void Steer(float steer, float forwardSpeed, float dt)
    {
        float target = steer * Settings.SteerLimit(forwardSpeed);
        float step = Settings.SteerRate * dt;
        steerAngle = Approach.MoveTowards(steerAngle, target, step);
        foreach (var wheel in wheels) wheel.SteerAngle = wheel.IsSteered ? steerAngle : 0f;
    }

    private void ApplyTyre(Wheel wheel, in RayHit hit, Vector3 up, Vector3 forward, float forwardSpeed, float throttle, float brake,
        bool handbrake, float cornerMass, float dt)
    {
        var normal = hit.Normal;
        var heading = wheel.IsSteered
            ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * EulerAngle.DegreesToRadians))
            : forward;
        heading -= normal * Vector3.Dot(heading, normal);
        if (heading.LengthSquared() < 1e-8f) return;
        heading = Vector3.Normalize(heading);
        var side = Vector3.Cross(normal, heading);

        var contactVelocity = PointVelocity(hit.Point);
        float sideSpeed = Vector3.Dot(contactVelocity, side);
        float rollSpeed = Vector3.Dot(contactVelocity, heading);
        bool sliding = handbrake && wheel.IsRear;
        float lateral = -sideSpeed * cornerMass * (sliding ? Settings.HandbrakeGrip : Settings.Grip);

        float longitudinal = -rollSpeed * Settings.RollingResistance / wheels.Length * dt;
        if (wheel.IsDriven && throttle != 0f)
        {
            float topSpeed = throttle > 0f ? Settings.TopSpeed : Settings.ReverseTopSpeed;
            // The engine gives less as the car nears its top speed in the direction it pushes.
            float headway = 1f - Math.Clamp(forwardSpeed * MathF.Sign(throttle) / topSpeed, 0f, 1f);
            longitudinal += throttle * Settings.EngineForce / drivenWheels * headway * dt;
        }

        float braking = brake * Settings.BrakeForce / wheels.Length + (sliding ? Settings.HandbrakeForce * 0.5f : 0f);
        if (braking > 0f)
        {
            // Never more than stops the wheel: brakes do not push the car backwards.
            longitudinal -= MathF.Sign(rollSpeed) * MathF.Min(braking * dt, MathF.Abs(rollSpeed) * cornerMass);
        }

        float limit = Settings.FrictionCoefficient * wheel.Load * dt;
        float total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > limit && total > 0f)
        {
            float scale = limit / total;
            lateral *= scale;
            longitudinal *= scale;
        }

        var lift = up * (Vector3.Dot(Body.Position - hit.Point, up) * Settings.TyreForceLift);
        Push(side * lateral + heading * longitudinal, hit.Point + lift);
        wheel.SpinAngle = EulerAngle.Wrap(wheel.SpinAngle + rollSpeed / Settings.WheelRadius * dt * EulerAngle.RadiansToDegrees);
    }

    private Vector3 PointVelocity(Vector3 point) => stepVelocity + Vector3.Cross(stepSpin, point - stepPosition);

    private void Push(Vector3 impulse, Vector3 point) => pending[pendingCount++] = (impulse, point);

    /// <summary>
    /// Damps roll and pitch spin, and past a small lean springs the body back towards level, so
    /// turns and kerbs never tip the car over while slopes still tilt it.
    /// </summary>
    private void KeepUpright(Vector3 up, float dt)
    {
        const float FreeLean = 0.2f;
        var lean = Vector3.Cross(up, Vector3.UnitY);
        float leanAmount = lean.Length();
        var righting = leanAmount > FreeLean ? lean * ((leanAmount - FreeLean) / leanAmount) : Vector3.Zero;
        var spin = Body.AngularVelocity;
        var yawSpin = Vector3.UnitY * spin.Y;
        float rate = Settings.UprightStiffness;
        float damping = MathF.Max(0f, 1f - MathF.Sqrt(rate) * dt);
        Body.AngularVelocity = yawSpin + (spin - yawSpin) * damping + righting * (rate * dt);
    }
}
