/*
 * Assembles the car's object tree and keeps its wheel models in step with the simulation. Create
 * makes the root with its body, Car component and crash sound, nests the colliders below it, and
 * hangs the painted shapes and wheel models straight from the root. PoseWheels runs each late
 * frame and copies spring travel, roll and steering from Dynamics onto the models. The two halves
 * meet in wheelModels, whose order must match the wheels in Dynamics.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Vehicle;

public sealed partial class Car
{
    public const string PlayerTag = "Player";
    public const string SensorName = "Body";
    public const string ShellName = "Shell";

    private static readonly Rgba TyreColour = new(0.08f, 0.08f, 0.09f);
    private static readonly Rgba HubColour = new(0.75f, 0.76f, 0.78f);
    private static readonly Rgba GlassColour = new(0.16f, 0.22f, 0.3f);
    private static readonly Rgba LampColour = new(1f, 0.95f, 0.7f);
    private static readonly Rgba TailLampColour = new(0.55f, 0.02f, 0.02f);
    private static readonly Rgba TrimColour = new(0.12f, 0.12f, 0.13f);

    /// <summary>
    /// Filled by Create in the order of Wheel.LayOut, the same call CarDynamics uses for its
    /// wheels, so an index means the same wheel in both. Stays empty on a Car added without Create,
    /// and PoseWheels then moves nothing.
    /// </summary>
    private readonly List<Transform> wheelModels = [];

    /// <summary>
    /// Builds a drivable car under <paramref name="parent"/>. The root carries the "Player" tag,
    /// the rigid body and this component. One collider level below it ("Body") sits a small sensor
    /// box inside the hull, so trigger volumes find "Player" on the entering collider's parent; the
    /// solid hull ("Shell") is two levels below, so whatever the car hits finds "Player" on the hit
    /// object's grandparent. The sensor lies wholly inside the hull and never touches anything first.
    /// </summary>
    public static Car Create(SceneObject parent, Rgba paint, CarSettings? settings = null, string name = "Car")
    {
        ArgumentNullException.ThrowIfNull(parent);
        settings ??= new CarSettings();
        var world = parent.World;
        var root = world.CreateObject(name, parent);
        root.Tag = PlayerTag;

        var rigidBody = root.AddComponent<RigidBody>();
        rigidBody.Mass = settings.Mass;
        rigidBody.KeepAwake = true;
        var car = root.AddComponent<Car>();
        // The same settings object feeds the dynamics, built on a later physics step, and the
        // wheel layout below; giving them different settings would part the drawn wheels from the
        // simulated ones.
        car.Settings = settings;
        car.CrashSounds.Add(SoundSynth.Crash("crash-1", seed: 1));
        car.CrashSounds.Add(SoundSynth.Crash("crash-2", seed: 2));
        var crashSource = root.AddComponent<AudioSource>();
        crashSource.SpatialBlend = 1f;
        car.CrashSoundSource = crashSource;

        var hull = settings.ChassisSize;
        var hullCentre = new Vector3(0f, -0.025f, 0f);
        var cabinSize = new Vector3(hull.X * 0.82f, 0.5f, hull.Z * 0.48f);
        // Sinks the cabin 0.02 into the hull so no gap opens between them. With a hull 0.5 high,
        // its top is at 0.225 and the cabin's centre at 0.455, which puts the cabin's underside at
        // 0.205.
        var cabinCentre = new Vector3(0f, hullCentre.Y + hull.Y * 0.5f + cabinSize.Y * 0.5f - 0.02f, -0.2f);

        var sensor = world.CreateObject(SensorName, root);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        // Factors below 1 around the hull's own centre keep the sensor inside at any chassis size.
        sensorBox.Size = hull * new Vector3(0.6f, 0.5f, 0.7f);
        sensorBox.Center = hullCentre;

        var shell = world.CreateObject(ShellName, sensor);
        var chassis = shell.AddComponent<BoxCollider>();
        chassis.Size = hull;
        chassis.Center = hullCentre;
        var cabin = shell.AddComponent<BoxCollider>();
        cabin.Size = cabinSize;
        cabin.Center = cabinCentre;

        Paint(root, "Paint", PrimitiveShape.Box, hullCentre, hull, paint);
        Paint(root, "Cabin", PrimitiveShape.Box, cabinCentre, cabinSize + new Vector3(0.01f), GlassColour);
        // Centred on the cabin's top face, so half of the 0.06 slab stands above it and covers the
        // slightly enlarged glass.
        Paint(root, "Roof", PrimitiveShape.Box, cabinCentre + new Vector3(0f, cabinSize.Y * 0.5f, 0f),
            new Vector3(cabinSize.X, 0.06f, cabinSize.Z * 0.9f), paint);
        // Mirrors the lamps across the car's middle; the nose points along positive z, so
        // headlamps take the positive end and tail lamps the negative.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Paint(root, "Lamp", PrimitiveShape.Box, new Vector3(side * hull.X * 0.33f, hullCentre.Y + 0.08f, hull.Z * 0.5f),
                new Vector3(0.36f, 0.14f, 0.04f), LampColour);
            Paint(root, "TailLamp", PrimitiveShape.Box, new Vector3(side * hull.X * 0.36f, hullCentre.Y + 0.1f, -hull.Z * 0.5f),
                new Vector3(0.34f, 0.12f, 0.04f), TailLampColour);
        }

        Paint(root, "Bumper", PrimitiveShape.Box, new Vector3(0f, hullCentre.Y - hull.Y * 0.35f, -hull.Z * 0.5f),
            new Vector3(hull.X * 1.01f, 0.12f, 0.06f), TrimColour);
        Paint(root, "Grille", PrimitiveShape.Box, new Vector3(0f, hullCentre.Y - hull.Y * 0.35f, hull.Z * 0.5f),
            new Vector3(hull.X * 1.01f, 0.12f, 0.06f), TrimColour);

        foreach (var wheel in Wheel.LayOut(settings))
        {
            car.wheelModels.Add(WheelModel(root, wheel, settings.WheelRadius));
        }

        return car;
    }

    private static Transform WheelModel(SceneObject root, Wheel wheel, float radius)
    {
        var model = root.World.CreateObject("Wheel " + wheel.Name, root);
        model.Transform.LocalPosition = wheel.Mount;
        // A quarter turn about z lays the cylinder's y axis along x, the axle. It is set on the
        // tyre child, because PoseWheels overwrites the rotation of the model above it.
        var axleAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var tyre = Paint(model, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(radius * 2f, 0.26f, radius * 2f), TyreColour);
        tyre.Transform.LocalRotation = axleAlongX;
        // A spoke across the hub, so the eye can see the wheel roll.
        Paint(model, "Spoke", PrimitiveShape.Box, new Vector3(MathF.Sign(wheel.Mount.X) * 0.14f, 0f, 0f),
            new Vector3(0.02f, radius * 1.5f, 0.16f), HubColour);
        return model.Transform;
    }

    private static SceneObject Paint(SceneObject parent, string name, PrimitiveShape shape, Vector3 centre, Vector3 size, Rgba colour) =>
        Primitive.Create(parent.World, parent, name, shape, centre, size, colour);

    /// <summary>Wheel models follow their spring, steering and roll.</summary>
    private void PoseWheels()
    {
        // Dynamics is null until a physics step finds the body; until then the models stay at
        // their mounts.
        if (Dynamics is not { } dynamics) return;
        var wheels = dynamics.Wheels;
        for (int i = 0; i < wheels.Count && i < wheelModels.Count; i++)
        {
            var wheel = wheels[i];
            var model = wheelModels[i];
            // Extension is the ray's hit distance less the wheel radius, so a hit at 0.5 with
            // radius 0.35 draws the wheel 0.15 below its mount. Off the ground it hangs at the
            // full suspension rest length.
            model.LocalPosition = wheel.Mount - Vector3.UnitY * wheel.Extension;
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle * EulerAngle.DegreesToRadians);
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * EulerAngle.DegreesToRadians);
            // Concatenate applies roll first, then steer, so the wheel spins about its own axle
            // and the turned axle follows. Swapped, a steered wheel would tumble about the car's x
            // axis.
            model.LocalRotation = Quaternion.Concatenate(roll, steer);
        }
    }
}
