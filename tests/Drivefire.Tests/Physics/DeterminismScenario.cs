/*
 * Runs a fixed scene from a variant number and reduces the final state to one hash, so that two
 * runs can be compared by a single value. Run builds the static boxes, crates, car, walkers and
 * agent in a set order, steps the world and hashes the moving objects in the order they were
 * listed. The variant alters only the speed of the car's shove; no clock or random source is used
 * here.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Physics;

/// <summary>
/// A small busy scene (a falling pile, a car shoved into it, characters and an agent walking)
/// stepped for a fixed number of frames; the hash covers the bits of every position and rotation.
/// </summary>
internal static class DeterminismScenario
{
    public static ulong Run(int variant, int frames = 300)
    {
        var world = new World();
        Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        Box(world, "wall", new Vector3(0, 1.5f, 12), new Vector3(20, 3, 0.5f));
        var moving = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            // Four crates to a row and five layers, since i / 4 is an integer division. Crate 13
            // gets x = -1, layer 3 at y = 3.65 and z = 6.1. The 1.05 spacing leaves a small gap
            // between layers, and the uneven z makes the pile less regular.
            var crate = Box(world, $"crate {i}", new Vector3(-2 + i % 4, 0.5f + i / 4 * 1.05f, 6 + (i % 3) * 0.1f), Vector3.One);
            var body = crate.AddComponent<RigidBody>();
            body.Mass = 20f;
            moving.Add(crate);
        }
        var car = Box(world, "car", new Vector3(0, 0.65f, -4), new Vector3(1.8f, 1.2f, 4f));
        var carBody = car.AddComponent<RigidBody>();
        carBody.Mass = 1200f;
        carBody.KeepAwake = true;
        moving.Add(car);
        var characters = new List<CharacterController>();
        for (int i = 0; i < 5; i++)
        {
            var walker = world.CreateObject($"walker {i}");
            walker.Transform.Position = new Vector3(-8 + i * 4, 0.95f, -8);
            characters.Add(walker.AddComponent<CharacterController>());
            moving.Add(walker);
        }
        world.Navigation().Bake(new NavMeshSettings { CellSize = 0.5f });
        var npc = world.CreateObject("npc");
        npc.Transform.Position = new Vector3(8, 0, -6);
        var agent = npc.AddComponent<NavAgent>();
        moving.Add(npc);

        for (int frame = 0; frame < frames; frame++)
        {
            if (frame == 10)
            {
                // Ten frames, or 0.2 s, pass before the shove. Variant 0 gives 12 m/s and variant
                // 1 gives 13.
                carBody.Velocity = new Vector3(0, 0, 12f + variant);
                agent.SetDestination(new Vector3(-8, 0, 20));
            }
            for (int i = 0; i < characters.Count; i++)
                characters[i].WalkVelocity = new Vector3(MathF.Sin(frame * 0.05f + i), 0, 2f);
            world.Step(0.02f);
        }
        return Hash(moving);
    }

    private static SceneObject Box(World world, string name, Vector3 centre, Vector3 size)
    {
        var box = world.CreateObject(name);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    private static ulong Hash(List<SceneObject> objects)
    {
        ulong hash = 14695981039346656037;
        foreach (var o in objects)
        {
            var p = o.Transform.Position;
            var r = o.Transform.Rotation;
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                // Works on the raw bits, so the smallest difference counts, even 0 against -0,
                // which compare equal as floats. Multiplying after each value makes the order
                // matter as well.
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211;
            }
        }
        return hash;
    }
}
