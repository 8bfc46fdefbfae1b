/*
 * Builds a self-contained battlefield when the scene behind Definition is loaded. Build puts down
 * the ground and crates first, then the nav surface and NPC registry on the yard, and last the
 * NPCs, each with a two-point route from Route. Placement draws on the world's random source in a
 * fixed order, so adding or moving a draw shifts everything placed after it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// A hidden scene for measuring NPC cost: two hostile factions patrol towards each other across a
/// yard with crates on a baked mesh and fight. The NPC count is the setting "demo.npcs" (50 by
/// default); they are tough enough to keep fighting through a benchmark run.
/// </summary>
public static class DemoCrowd
{
    public const string Name = "DemoCrowd";
    public const string CountKey = "demo.npcs";
    public const int DefaultCount = 50;
    /// <summary>
    /// Half the side of the square yard, which therefore runs from -60 to 60 on both axes.
    /// </summary>
    private const float Half = 60f;

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.Transform.Position = new Vector3(0f, 45f, -Half - 10f);
        camera.Transform.LookAt(Vector3.Zero);

        var yard = world.CreateObject("Yard");
        // The slab is 1 thick and centred at -0.5, so its top lies at height 0, where the NPCs'
        // feet are placed.
        Solid(world, yard, new Vector3(0f, -0.5f, 0f), new Vector3(Half * 2f, 1f, Half * 2f), new Rgba(0.35f, 0.45f, 0.3f));
        var random = world.Random;
        for (int i = 0; i < 40; i++)
        {
            // Crates stay within 40 of the middle line, clear of the strips from 47 to 55 where
            // the NPCs start. At height 0.6 a 1.2 cube rests on the ground.
            var at = new Vector3(random.Range(-Half + 8f, Half - 8f), 0.6f, random.Range(-Half + 20f, Half - 20f));
            Solid(world, yard, at, new Vector3(1.2f), new Rgba(0.6f, 0.42f, 0.22f));
        }

        // The same radius as the agents NpcFigure makes; change the two together.
        yard.AddComponent<NavMeshSurface>().Settings = new NavMeshSettings { AgentRadius = 0.4f, CellSize = 0.5f };
        NpcRegistry.Create(yard);
        // A negative setting gives an empty yard.
        int count = Math.Max(0, world.Settings.GetInt(CountKey, DefaultCount));
        var tough = NpcTuning.Regular with { HitPoints = 100000f, AttackRange = 40f };
        var sides = world.CreateObject("Sides");
        for (int i = 0; i < count; i++)
        {
            // Even numbers join faction 2 on the negative side, odd ones faction 3 opposite; five
            // NPCs split three to two.
            int faction = i % 2 == 0 ? 2 : 3;
            float side = faction == 2 ? -1f : 1f;
            float x = random.Range(-Half + 5f, Half - 5f);
            // For faction 2 the start lies between -47 and -55, and its goal at 50 on the far
            // side.
            var from = new Vector3(x, 0f, side * (Half - 5f - random.Range(0f, 8f)));
            var to = new Vector3(random.Range(-Half + 5f, Half - 5f), 0f, -side * (Half - 10f));
            var ai = NpcFigure.Create(sides, faction, from, side > 0f ? 180f : 0f, tough);
            ai.waypointGroup = Route(world, sides, from, to);
        }
    }

    private static WaypointGroup Route(World world, SceneObject parent, Vector3 from, Vector3 to)
    {
        var holder = world.CreateObject("Route", parent);
        var route = holder.AddComponent<WaypointGroup>();
        // Order counts: the AI's default first waypoint is the first entry, here the NPC's own
        // starting place.
        foreach (var point in (ReadOnlySpan<Vector3>)[from, to])
        {
            var waypoint = world.CreateObject("Waypoint", holder);
            waypoint.Transform.Position = point;
            route.Points.Add(waypoint.Transform);
        }

        return route;
    }

    private static void Solid(World world, SceneObject parent, Vector3 centre, Vector3 size, Rgba colour)
    {
        var box = Primitive.Create(world, parent, "Solid", PrimitiveShape.Box, centre, size, colour, isStatic: true);
        box.AddComponent<BoxCollider>();
    }
}
