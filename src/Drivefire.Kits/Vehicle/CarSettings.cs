using System.Numerics;

namespace Drivefire.Kits.Vehicle;

/// <summary>Tuning of one car: body, suspension, tyres, engine, brakes and steering.</summary>
public sealed class CarSettings
{
    public float Mass { get; set; } = 1200f;

    /// <summary>Full extents of the chassis box, centred on the body.</summary>
    public Vector3 ChassisSize { get; set; } = new(1.8f, 0.55f, 4f);

    /// <summary>Front right wheel's suspension mount in body space; the others mirror it.</summary>
    public Vector3 WheelMount { get; set; } = new(0.8f, 0f, 1.3f);

    public float WheelRadius { get; set; } = 0.35f;

    /// <summary>Travel from the mount to the wheel centre with the spring unloaded.</summary>
    public float SuspensionRest { get; set; } = 0.3f;

    /// <summary>Natural frequency of each corner's spring, in hertz.</summary>
    public float SpringFrequency { get; set; } = 1.8f;

    /// <summary>1 is critical damping.</summary>
    public float DampingRatio { get; set; } = 0.6f;

    /// <summary>Share of the sideways slip each wheel removes per step.</summary>
    public float Grip { get; set; } = 0.6f;

    /// <summary>Grip left on the rear wheels while the handbrake is held.</summary>
    public float HandbrakeGrip { get; set; } = 0.12f;

    /// <summary>Tyre force limit as a multiple of the wheel's load.</summary>
    public float FrictionCoefficient { get; set; } = 1.4f;

    /// <summary>Drive force at standstill, shared by the driven (rear) wheels, in newtons.</summary>
    public float EngineForce { get; set; } = 9000f;

    /// <summary>Forward top speed, m/s; drive fades to nothing there.</summary>
    public float TopSpeed { get; set; } = 28f;

    public float ReverseTopSpeed { get; set; } = 9f;

    /// <summary>Braking force over all four wheels, in newtons.</summary>
    public float BrakeForce { get; set; } = 16000f;

    /// <summary>Handbrake force on the rear wheels, in newtons.</summary>
    public float HandbrakeForce { get; set; } = 7000f;

    /// <summary>Drag that brings a coasting car to rest, in newtons per m/s.</summary>
    public float RollingResistance { get; set; } = 60f;

    /// <summary>Full steering lock at standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Lock left at top speed, degrees: steering narrows as the car speeds up.</summary>
    public float MinSteerAngle { get; set; } = 7f;

    /// <summary>How fast the front wheels turn towards the wanted angle, degrees per second.</summary>
    public float SteerRate { get; set; } = 140f;

    /// <summary>Lifts the point where tyre forces act from the road towards the centre of mass (0..1): less body roll.</summary>
    public float TyreForceLift { get; set; } = 0.85f;

    /// <summary>Angular acceleration that rights the body when it leans, 1/s²; keeps it on its wheels.</summary>
    public float UprightStiffness { get; set; } = 14f;

    /// <summary>Below this forward speed pressing brake engages reverse, m/s.</summary>
    public float ReverseEngageSpeed { get; set; } = 0.8f;

    /// <summary>The lock allowed at a forward speed: full at rest, narrowing linearly to the minimum at top speed.</summary>
    public float SteerLimit(float speed)
    {
        float t = Math.Clamp(MathF.Abs(speed) / TopSpeed, 0f, 1f);
        return MaxSteerAngle + (MinSteerAngle - MaxSteerAngle) * t;
    }
}
