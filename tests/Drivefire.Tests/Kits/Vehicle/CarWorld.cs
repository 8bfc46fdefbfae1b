using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

/// <summary>A flat ground with the kit's car on it, stepped at 50 frames a second.</summary>
internal sealed class CarWorld
{
    public const float Frame = 0.02f;

    public CarWorld(Vector3? start = null)
    {
        World = new World();
        World.MakeCurrent();
        Level = World.CreateObject("Level");
        Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
        Car = Car.Create(Level, Rgba.Blue);
        Car.Transform.Position = start ?? new Vector3(0f, 0.7f, 0f);
        Step(0.5f);
    }

    public World World { get; }
    public SceneObject Level { get; }
    public Car Car { get; }

    public Vector3 Up => Car.Transform.Up;

    public SceneObject Solid(string name, Vector3 centre, Vector3 size)
    {
        var item = World.CreateObject(name, Level);
        item.Transform.Position = centre;
        item.AddComponent<BoxCollider>().Size = size;
        return item;
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Drives with fixed controls, keeping the lowest the body's up axis pointed on the way.</summary>
    public float Drive(CarControls controls, float seconds)
    {
        var driver = Car.Object.GetComponent<FixedDriver>() ?? Car.Object.AddComponent<FixedDriver>();
        Car.AddControlSource(driver);
        driver.Controls = controls;
        float lowestUp = 1f;
        int frames = (int)MathF.Round(seconds / Frame);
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
