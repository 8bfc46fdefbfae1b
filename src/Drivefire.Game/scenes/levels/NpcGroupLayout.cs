using System.Numerics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>What an NPC placed in a level does from the start.</summary>
internal enum NpcRole
{
    /// <summary>Holds its post.</summary>
    Watch,

    /// <summary>Walks a waypoint route back and forth (or once).</summary>
    Patrol,

    /// <summary>Comes for the player from anywhere and never gives up.</summary>
    Hunter,

    /// <summary>An ally of the player that follows and stays on the use key.</summary>
    Ally,

    /// <summary>An ally led from cover to cover by move triggers.</summary>
    LedAlly,
}

/// <summary>One NPC of a level: where it stands (feet), which way it faces, its side and what it does.</summary>
internal sealed record NpcPlacement(Vector3 Feet, float Yaw, int Faction, NpcRole Role)
{
    /// <summary>Index of the route in the group's <see cref="NpcGroupLayout.Routes"/>, for a patrol.</summary>
    public int Route { get; init; } = -1;

    public bool PatrolOnce { get; init; }

    /// <summary>The move triggers that lead this ally, in the order the player meets them.</summary>
    public List<MoveOrder> MoveOrders { get; } = [];
}

/// <summary>A move trigger: entering <see cref="Trigger"/> sends the led ally to <see cref="Point"/>.</summary>
internal readonly record struct MoveOrder(Vector3 Trigger, Vector3 TriggerSize, Vector3 Point, bool Run);

/// <summary>A wave spawner of the given faction at a point, hunting the player or patrolling a route.</summary>
internal sealed record SpawnerPlacement(Vector3 Feet, int Faction, IReadOnlyList<SpawnWave> Waves)
{
    public bool Hunt { get; init; } = true;

    public int Route { get; init; } = -1;
}

/// <summary>
/// The NPCs of one game type of a level, as a table the level files fill with the helpers below
/// and the builder turns into objects. Heights are of the ground the NPC stands on.
/// </summary>
internal sealed class NpcGroupLayout
{
    public List<NpcPlacement> Npcs { get; } = [];

    public List<IReadOnlyList<Vector3>> Routes { get; } = [];

    public List<SpawnerPlacement> Spawners { get; } = [];

    /// <summary>A guard of <paramref name="faction"/> standing watch at (x, y, z), facing <paramref name="yaw"/>.</summary>
    public NpcGroupLayout Enemy(float x, float z, float yaw, int faction = 2, float y = 0f)
    {
        Npcs.Add(new NpcPlacement(new Vector3(x, y, z), yaw, faction, NpcRole.Watch));
        return this;
    }

    /// <summary>A guard that patrols <paramref name="points"/> (ground points, first one its start), to and fro or once.</summary>
    public NpcGroupLayout Patrol(int faction, bool once, params Vector3[] points)
    {
        Routes.Add(points);
        Npcs.Add(new NpcPlacement(points[0], 0f, faction, NpcRole.Patrol) { Route = Routes.Count - 1, PatrolOnce = once });
        return this;
    }

    public NpcGroupLayout Hunter(float x, float z, int faction = 2, float y = 0f)
    {
        Npcs.Add(new NpcPlacement(new Vector3(x, y, z), 0f, faction, NpcRole.Hunter));
        return this;
    }

    /// <summary>An ally that follows the player on the use key.</summary>
    public NpcGroupLayout Ally(float x, float z, float yaw = 0f, float y = 0f)
    {
        Npcs.Add(new NpcPlacement(new Vector3(x, y, z), yaw, 1, NpcRole.Ally));
        return this;
    }

    /// <summary>An ally that move triggers lead on: each order's trigger sends it to the order's point.</summary>
    public NpcGroupLayout LedAlly(float x, float z, float yaw, params MoveOrder[] orders)
    {
        var ally = new NpcPlacement(new Vector3(x, 0f, z), yaw, 1, NpcRole.LedAlly);
        ally.MoveOrders.AddRange(orders);
        Npcs.Add(ally);
        return this;
    }

    /// <summary>A spawner sending <paramref name="waves"/> of hunters of <paramref name="faction"/>.</summary>
    public NpcGroupLayout Spawner(float x, float z, int faction, params SpawnWave[] waves)
    {
        Spawners.Add(new SpawnerPlacement(new Vector3(x, 0f, z), faction, waves));
        return this;
    }

    /// <summary>A move order: a 4 × 3 × 4 m trigger at <paramref name="trigger"/> sending the ally running to <paramref name="point"/>.</summary>
    public static MoveOrder Order(Vector3 trigger, Vector3 point, bool run = true) => new(trigger, new Vector3(4f, 3f, 4f), point, run);
}
