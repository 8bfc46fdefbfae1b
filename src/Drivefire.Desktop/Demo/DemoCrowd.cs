using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Desktop.Demo;

/// <summary>
/// The NPC frame-cost scene: two hostile factions (2 and 3) drawn up in ranks at either end of a
/// yard with staggered crates between them, on a baked navigation mesh, each NPC patrolling its
/// lane into the enemy's ranks and fighting whoever it meets until one side is gone. The count
/// comes from the setting "demo.npcs" (default 50); no player, so all fire is between NPCs.
/// </summary>
internal static class DemoCrowd
{
    public const string NpcCountKey = "demo.npcs";
    public const int DefaultNpcs = 50;
    public const int MaximumNpcs = 2000;

    private const float Spacing = 2.5f;
    private const float FrontGap = 24f;
    private const float CoverBand = 7f;
    private const float Margin = 10f;

    private static readonly Rgba Ground = new(0.42f, 0.47f, 0.36f);
    private static readonly Rgba Crate = new(0.55f, 0.42f, 0.26f);
    private static readonly NavMeshSettings NavSettings = new() { AgentRadius = 0.4f, CellSize = 0.5f };

    public static void Build(World world)
    {
        int count = world.Settings.GetInt(NpcCountKey, DefaultNpcs);
        if (count < 2 || count > MaximumNpcs)
        {
            throw new FormatException($"Setting \"{NpcCountKey}\" must be from 2 to {MaximumNpcs} (one NPC or more a side), not {count}.");
        }

        var perSide = (count + 1) / 2;
        var lanes = (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f));
        var ranks = (perSide + lanes - 1) / lanes;
        var width = lanes * Spacing;
        var halfDepth = (FrontGap * 0.5f) + (ranks * Spacing);

        var level = world.CreateObject("Crowd Yard");
        Solid(world, level, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(width + (2f * Margin), 1f, (2f * halfDepth) + (2f * Margin)), Ground);
        Cover(world, level, width);
        level.AddComponent<NavMeshSurface>().Settings = NavSettings;
        NpcRegistry.Create(level);

        var fight = world.CreateObject("Crowd Fight").AddComponent<CrowdFight>();
        var npcs = world.CreateObject("NPCs", level);
        var routes = new[] { Routes(world, level, 2, lanes, width), Routes(world, level, 3, lanes, width) };
        for (var i = 0; i < count; i++)
        {
            var side = i % 2;
            var place = i / 2;
            var lane = place % lanes;
            var rank = place / lanes;
            var faction = side + 2;
            var towards = side == 0 ? 1f : -1f;
            var feet = new Vector3(LaneX(lane, width), 0f, -towards * ((FrontGap * 0.5f) + (rank * Spacing)));
            var ai = NpcFigure.Create(npcs, faction, feet, side == 0 ? 0f : 180f, NpcTuning.Regular, active: false);
            ai.waypointGroup = routes[side][lane];
            ai.walkOnPatrol = false;
            fight.Enlist(ai);
        }

        Overview(world, width, halfDepth);
    }

    private static float LaneX(int lane, float width) => (-width * 0.5f) + ((lane + 0.5f) * Spacing);

    /// <summary>One route a lane: the own front, the middle, the enemy's front and the enemy's rear, and back.</summary>
    private static WaypointGroup[] Routes(World world, SceneObject level, int faction, int lanes, float width)
    {
        var towards = faction == 2 ? 1f : -1f;
        var front = FrontGap * 0.5f;
        ReadOnlySpan<float> stops = [-towards * front, 0f, towards * front, towards * (front + Spacing * 2f)];
        var routes = new WaypointGroup[lanes];
        for (var lane = 0; lane < lanes; lane++)
        {
            var holder = world.CreateObject($"Route {faction}.{lane + 1}", level);
            routes[lane] = holder.AddComponent<WaypointGroup>();
            foreach (var z in stops)
            {
                var point = world.CreateObject("Waypoint", holder);
                point.Transform.Position = new Vector3(LaneX(lane, width), 0f, z);
                routes[lane].Points.Add(point.Transform);
            }
        }

        return routes;
    }

    /// <summary>Three staggered rows of crates taller than an NPC's eye across the middle of the yard.</summary>
    private static void Cover(World world, SceneObject level, float width)
    {
        var size = new Vector3(1.6f, 2.2f, 1.6f);
        for (var row = -1; row <= 1; row++)
        {
            var offset = row == 0 ? 3f : 0f;
            for (var x = (-width * 0.5f) + offset; x <= width * 0.5f; x += 6f)
            {
                Solid(world, level, "Crate", new Vector3(x, size.Y * 0.5f, row * CoverBand), size, Crate);
            }
        }
    }

    private static void Solid(World world, SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba colour)
    {
        var box = Primitive.Create(world, parent, name, PrimitiveShape.Box, centre, size, colour, isStatic: true);
        box.AddComponent<BoxCollider>();
    }

    /// <summary>A camera high at one side, looking over the whole yard.</summary>
    private static void Overview(World world, float width, float halfDepth)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        var view = camera.AddComponent<Camera>();
        view.Sky = new Rgba(0.62f, 0.74f, 0.86f);
        view.FogStart = 400f;
        view.FogEnd = 900f;
        camera.AddComponent<AudioListener>();
        var reach = MathF.Max(width, halfDepth * 2f);
        camera.Transform.Position = new Vector3(-reach * 0.75f, reach * 0.55f, -reach * 0.2f);
        camera.Transform.LookAt(Vector3.Zero);
    }
}
