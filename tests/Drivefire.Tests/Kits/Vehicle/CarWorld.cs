using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

/// <summary>A flat ground with the kit's car on it, stepped at 50 frames a second.</summary>
internal sealed class CarWorld : FlatGroundWorld
{
    public const float Frame = 0.02f;

    public CarWorld(Vector3? start = null)
        : base(Frame, groundWidth: 600f)
    {
        Car = Car.Create(Level, Rgba.Blue);
        Car.Transform.Position = start ?? new Vector3(0f, 0.7f, 0f);
        Step(0.5f);
    }

    public Car Car { get; }

    public Vector3 Up => Car.Transform.Up;

    /// <summary>Drives with fixed controls, keeping the lowest the body's up axis pointed on the way.</summary>
    public float Drive(CarControls controls, float seconds)
    {
        var driver = Car.Object.GetComponent<FixedDriver>() ?? Car.Object.AddComponent<FixedDriver>();
        Car.AddControlSource(driver);
        driver.Controls = controls;
        float lowestUp = 1f;
        int frames = Frames(seconds);
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            lowestUp = MathF.Min(lowestUp, Up.Y);
        }

        return lowestUp;
    }
}

internal sealed class FixedDriver : Component, ICarControlSource
{
    public CarControls Controls { get; set; }
}
