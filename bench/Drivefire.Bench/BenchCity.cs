/*
 * Builds the same scene for the crowd, path, physics and query benchmarks. The constructor does
 * all the work: it lays the ground, fills the grid with buildings and, only when movers are asked
 * for, puts rigid bodies and walkers in the streets. Without them Movers and Characters stay
 * empty. Nothing here steps the world; that is left to the caller.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Bench;

/// <summary>
/// A 400 m square of ground with 299 buildings on a street grid (300 static boxes), 20 dynamic
/// bodies (4 car-sized, 16 crates) and 50 walking characters.
/// </summary>
internal sealed class BenchCity
{
    public const float Half = 200f;
    public const float Block = 22f;

    public BenchCity(bool withMovers)
    {
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half));
        // The fixed seed repeats the building heights from run to run, so timings can be compared.
        var random = new Random(7);
        int buildings = 0;
        // Rows 0 to 16 take 17 buildings each, 289 in all, and row 17 stops after 10.
        for (int row = 0; row < 18 && buildings < 299; row++)
        {
            for (int column = 0; column < 17 && buildings < 299; column++, buildings++)
            {
                float height = 8f + (float)random.NextDouble() * 22f;
                // Centres start at -184 and lie 22 m apart, so 14 m buildings leave 8 m streets;
                // half the height puts the base at y = 0, the top of the ground.
                var centre = new Vector3(-Half + 16f + column * Block, height / 2f, -Half + 16f + row * Block);
                var building = Box($"building {buildings}", centre, new Vector3(14f, height, 14f));
                building.Layer = 1;
            }
        }
        if (!withMovers) return;

        for (int i = 0; i < 20; i++)
        {
            bool car = i < 4;
            // Streets run between the blocks, at odd multiples of half a block from the first one.
            var centre = new Vector3(-Half + 16f + Block * 0.5f + (i % 5) * Block, car ? 0.65f : 0.5f, -Half + 16f + Block * (0.5f + i / 5));
            var body = Box($"mover {i}", centre, car ? new Vector3(1.8f, 1.2f, 4f) : Vector3.One).AddComponent<RigidBody>();
            body.Mass = car ? 1200f : 20f;
            body.KeepAwake = true;
            Movers.Add(body);
        }
        for (int i = 0; i < 50; i++)
        {
            var walker = World.CreateObject($"walker {i}");
            // Walker 12 stands at x = -129, z = -148, 3 m beyond the crossing where mover 7
            // starts.
            walker.Transform.Position = new Vector3(-Half + 16f + Block * 0.5f + (i % 10) * Block, 0.95f, -Half + 30f + (i / 10) * Block);
            Characters.Add(walker.AddComponent<CharacterController>());
        }
    }

    public World World { get; } = new();

    public List<RigidBody> Movers { get; } = new();

    public List<CharacterController> Characters { get; } = new();

    public PhysicsSpace Space => World.Physics().Space;

    private SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
