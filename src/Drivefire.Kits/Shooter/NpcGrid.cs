using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The registry's NPCs sorted into square cells of the ground, so the closest-target query looks at
/// the cells round the caller, nearest ring first, instead of at every NPC: with every NPC asking a
/// few times a second, a list scan made a crowd's cost grow with the square of its size. It answers
/// exactly as the scan does, ties going to the NPC earlier in the list.
/// </summary>
internal sealed class NpcGrid
{
    /// <summary>The smallest cell; a spread-out level gets bigger ones, about one for each NPC.</summary>
    public const float MinimumCellSize = 8f;

    /// <summary>
    /// How far an NPC may have moved between the sorting and a query: the grid is sorted again each
    /// frame it is asked and whenever an NPC joins or leaves, and an NPC runs at most 2 m in the longest
    /// frame (6 m/s for a third of a second).
    /// </summary>
    public const float Slack = 4f;

    private int[] cellStarts = [];
    private int[] cursors = [];
    private int[] entries = [];
    private int[] cellOf = [];
    private float minX;
    private float minZ;
    private float cellSize = MinimumCellSize;
    private int columns;
    private int rows;

    /// <summary>Sorts <paramref name="npcs"/> into cells by where they stand now.</summary>
    public void Sort(IReadOnlyList<INpc> npcs)
    {
        int count = npcs.Count;
        columns = rows = 0;
        if (count == 0)
        {
            return;
        }

        Grow(ref entries, count);
        Grow(ref cellOf, count);
        float maxX = float.MinValue, maxZ = float.MinValue;
        minX = minZ = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var p = npcs[i].Body.Position;
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }

        // About as many cells as NPCs, so a ring search never walks more cells than a scan would NPCs.
        float extent = MathF.Max(maxX - minX, maxZ - minZ);
        cellSize = MathF.Max(MinimumCellSize, extent / MathF.Ceiling(MathF.Sqrt(count)));
        columns = (int)((maxX - minX) / cellSize) + 1;
        rows = (int)((maxZ - minZ) / cellSize) + 1;
        int cells = columns * rows;
        Grow(ref cellStarts, cells + 1);
        Grow(ref cursors, cells);
        Array.Clear(cellStarts, 0, cells + 1);
        for (var i = 0; i < count; i++)
        {
            var p = npcs[i].Body.Position;
            int cell = (CellAlong(p.X, minX, columns) * rows) + CellAlong(p.Z, minZ, rows);
            cellOf[i] = cell;
            cellStarts[cell + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            cellStarts[c + 1] += cellStarts[c];
            cursors[c] = cellStarts[c];
        }

        // In the registry's order, so each cell lists its NPCs as the registry does.
        for (var i = 0; i < count; i++)
        {
            entries[cursors[cellOf[i]]++] = i;
        }
    }

    /// <summary>
    /// The nearest NPC hostile to <paramref name="faction"/> within <paramref name="range"/> of
    /// <paramref name="position"/>, other than <paramref name="caller"/>, and its distance; of two as
    /// near, the one earlier in <paramref name="npcs"/>, the list last sorted.
    /// </summary>
    public (INpc? Npc, float Distance) Nearest(IReadOnlyList<INpc> npcs, INpc caller, Vector3 position, float range, int faction)
    {
        var best = new Candidate(null, float.MaxValue, int.MaxValue);
        if (columns == 0)
        {
            return (null, best.Distance);
        }

        int column = CellAlong(position.X, minX, columns);
        int row = CellAlong(position.Z, minZ, rows);
        // A caller off the grid searches from the nearest edge cell, and everything is at least this far.
        float outside = MathF.Max(OutsideBy(position.X, minX, columns), OutsideBy(position.Z, minZ, rows));
        int lastRing = Math.Max(Math.Max(column, columns - 1 - column), Math.Max(row, rows - 1 - row));
        for (var ring = 0; ring <= lastRing; ring++)
        {
            // Every cell of this ring and beyond is at least this far off, less what NPCs walked since the sort.
            float closest = MathF.Max(outside, Math.Max(ring - 1, 0) * cellSize) - Slack;
            if (closest >= range || closest > best.Distance)
            {
                break;
            }

            for (var c = Math.Max(column - ring, 0); c <= Math.Min(column + ring, columns - 1); c++)
            {
                if (c == column - ring || c == column + ring)
                {
                    for (var r = Math.Max(row - ring, 0); r <= Math.Min(row + ring, rows - 1); r++)
                    {
                        Visit((c * rows) + r, npcs, caller, position, range, faction, ref best);
                    }

                    continue;
                }

                if (row - ring >= 0) Visit((c * rows) + row - ring, npcs, caller, position, range, faction, ref best);
                if (row + ring < rows) Visit((c * rows) + row + ring, npcs, caller, position, range, faction, ref best);
            }
        }

        return (best.Npc, best.Distance);
    }

    private void Visit(int cell, IReadOnlyList<INpc> npcs, INpc caller, Vector3 position, float range, int faction, ref Candidate best)
    {
        for (var e = cellStarts[cell]; e < cellStarts[cell + 1]; e++)
        {
            int index = entries[e];
            var other = npcs[index];
            // The faction first: it passes over the caller's own side before the dearer tests.
            if (!NpcRegistry.AreHostile(faction, other.Faction) || ReferenceEquals(other, caller) || other.Behaviour.IsGone()) continue;
            float distance = Vector3.Distance(position, other.Body.Position);
            if (distance < range && (distance < best.Distance || (distance == best.Distance && index < best.Index)))
            {
                best = new Candidate(other, distance, index);
            }
        }
    }

    private int CellAlong(float value, float min, int cells) =>
        float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Floor((value - min) / cellSize), 0f, cells - 1);

    private float OutsideBy(float value, float min, int cells)
    {
        float max = min + (cells * cellSize);
        return value < min ? min - value : value > max ? value - max : 0f;
    }

    private static void Grow(ref int[] array, int length)
    {
        if (array.Length < length)
        {
            array = new int[Math.Max(length, array.Length * 2)];
        }
    }

    private readonly record struct Candidate(INpc? Npc, float Distance, int Index);
}
