using System.Numerics;
using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Npc;

/// <summary>The registry's grid must pick exactly the NPC a scan of the whole list picks.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcGridTests
{
    private static readonly float[] Ranges = [0.5f, 3f, 12f, 30f, 180f, 1e6f];

    [Fact]
    public void The_grid_picks_what_a_scan_of_the_list_picks_from_anywhere_at_any_range()
    {
        var (arena, npcs) = Crowd(seed: 11, count: 60);
        var grid = new NpcGrid();
        grid.Sort(npcs);
        var random = new Random(5);

        for (var query = 0; query < 400; query++)
        {
            // Inside the crowd, at its edges and far off the grid on every side.
            var position = new Vector3(Spread(random, 90f), 0f, Spread(random, 90f));
            var caller = npcs[random.Next(npcs.Count)];
            foreach (var range in Ranges)
            {
                foreach (var faction in new[] { 1, 2, 3 })
                {
                    AssertSameAsScan(grid, npcs, caller, position, range, faction);
                }
            }
        }

        GC.KeepAlive(arena);
    }

    [Fact]
    public void Of_two_as_near_the_one_earlier_in_the_list_is_picked_whichever_cell_it_is_in()
    {
        var arena = new NpcArena();
        // Mirror images across x = 8, a cell boundary, so the later one sits in the nearer-numbered cell.
        arena.Npc(3, new Vector3(12f, 0f, 4f));
        arena.Npc(3, new Vector3(4f, 0f, 4f));
        arena.Npc(2, new Vector3(20f, 0f, 20f));
        arena.Start().Step(NpcArena.Frame);
        var npcs = arena.Registry.Npcs;
        var grid = new NpcGrid();
        grid.Sort(npcs);

        var (nearest, distance) = grid.Nearest(npcs, npcs[2], new Vector3(8f, 0f, 4f), 30f, 2);

        Assert.Same(npcs[0], nearest);
        Assert.Equal(4f, distance, 3);
    }

    [Fact]
    public void An_npc_that_walked_closer_since_the_sort_is_found_where_it_is_now()
    {
        var arena = new NpcArena();
        // Cells 8 m wide from x = 0: the caller's in the first, the near enemy in the second, the other in the third.
        arena.Npc(2, new Vector3(0f, 0f, 0f), setUp: ai => ai.standWatch = true);
        arena.Npc(3, new Vector3(15.8f, 0f, 0f), setUp: ai => ai.standWatch = true);
        arena.Npc(3, new Vector3(16f, 0f, 0f), setUp: ai => ai.standWatch = true);
        arena.Start().Step(NpcArena.Frame);
        var npcs = arena.Registry.Npcs;
        var grid = new NpcGrid();
        grid.Sort(npcs);

        // Within the frame's run: now nearer than the one that was nearest at the sort.
        npcs[2].Body.Position -= new Vector3(1.5f, 0f, 0f);

        Assert.Same(npcs[2], grid.Nearest(npcs, npcs[0], npcs[0].Body.Position + new Vector3(7.9f, 0f, 0f), 30f, 2).Npc);
    }

    [Fact]
    public void An_empty_registry_finds_nobody()
    {
        var (arena, npcs) = Crowd(seed: 1, count: 1);
        var grid = new NpcGrid();
        grid.Sort([]);

        Assert.Null(grid.Nearest([], npcs[0], Vector3.Zero, 1e6f, 2).Npc);
        GC.KeepAlive(arena);
    }

    private static (NpcArena Arena, IReadOnlyList<INpc> Npcs) Crowd(int seed, int count)
    {
        var arena = new NpcArena();
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // Clustered in places, as fighting crowds are, with a few alone.
            var centre = i % 4 == 0 ? Vector3.Zero : new Vector3(12f, 0f, -6f);
            var feet = centre + new Vector3(Spread(random, i % 7 == 0 ? 25f : 6f), 0f, Spread(random, i % 7 == 0 ? 25f : 6f));
            arena.Npc(1 + (i % 3), feet, setUp: ai => ai.standWatch = true);
        }

        arena.Start().Step(NpcArena.Frame);
        return (arena, arena.Registry.Npcs);
    }

    private static void AssertSameAsScan(NpcGrid grid, IReadOnlyList<INpc> npcs, INpc caller, Vector3 position, float range, int faction)
    {
        INpc? expected = null;
        float expectedDistance = float.MaxValue;
        foreach (var other in npcs)
        {
            if (!NpcRegistry.AreHostile(faction, other.Faction) || ReferenceEquals(other, caller) || other.Behaviour.IsGone()) continue;
            float distance = Vector3.Distance(position, other.Body.Position);
            if (distance < range && distance < expectedDistance)
            {
                expected = other;
                expectedDistance = distance;
            }
        }

        var (nearest, _) = grid.Nearest(npcs, caller, position, range, faction);
        Assert.True(ReferenceEquals(expected, nearest), $"from {position}, range {range}, faction {faction}: expected {Describe(expected)}, got {Describe(nearest)}");
    }

    private static string Describe(INpc? npc) => npc is null ? "nobody" : $"faction {npc.Faction} at {npc.Body.Position}";

    private static float Spread(Random random, float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
