using System.Numerics;

namespace Drivefire.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly int[] _region;

    /// <summary>Whether an agent at one point can walk to another; both are moved onto the mesh first, as a path's ends are.</summary>
    public bool IsReachable(Vector3 from, Vector3 to) =>
        SnapEnds(from, to, out var ends) && _region[ends.Start] == _region[ends.Goal];

    /// <summary>
    /// The point nearest <paramref name="to"/> that an agent at <paramref name="from"/> can walk to:
    /// the target itself when it is reachable, else the middle of the nearest reachable cell.
    /// </summary>
    public bool ClosestReachable(Vector3 from, Vector3 to, out Vector3 point)
    {
        point = to;
        if (!SnapEnds(from, to, out var ends)) return false;
        point = ReachableEnd(to, ref ends);
        return true;
    }

    /// <summary>Both ends of a path: the start moved onto the mesh, the goal the walkable cell nearest the target.</summary>
    internal bool SnapEnds(Vector3 from, Vector3 to, out PathEnds ends)
    {
        float snap = Settings.AgentRadius + CellSize * 2f;
        ends = default;
        if (!SamplePosition(from, snap, out var start)) return false;
        bool onMesh = SamplePosition(to, snap, out var end);
        int goal = onMesh ? CellAt(end) : NearestWalkable(to, float.MaxValue);
        if (goal < 0) return false;
        ends = new PathEnds(CellAt(start), goal, start, onMesh ? end : CellCentre(goal), onMesh);
        return true;
    }

    /// <summary>
    /// The end itself when its cell shares the start's region; else the goal moves to the start
    /// region's cell nearest the target and its centre is the end.
    /// </summary>
    internal Vector3 ReachableEnd(Vector3 target, ref PathEnds ends)
    {
        if (_region[ends.Goal] == _region[ends.Start]) return ends.End;
        int goal = NearestWalkable(target, float.MaxValue, _region[ends.Start]);
        ends = ends with { Goal = goal, End = CellCentre(goal), EndOnMesh = false };
        return ends.End;
    }

    /// <summary>Numbers the areas an agent can walk around in; cells no move joins get different numbers.</summary>
    private int[] LabelRegions()
    {
        var region = new int[Width * Depth];
        Array.Fill(region, -1);
        var queue = new int[Width * Depth];
        int regions = 0;
        for (int seed = 0; seed < region.Length; seed++)
        {
            if (!_walkable[seed] || region[seed] >= 0) continue;
            int head = 0, tail = 0;
            region[seed] = regions;
            queue[tail++] = seed;
            while (head < tail)
            {
                int cell = queue[head++];
                // Side steps are enough: a diagonal move needs both side cells, so it joins nothing new.
                for (int side = 0; side < 4; side++)
                {
                    if ((_moves[cell] >> side & 1) == 0) continue;
                    int next = Neighbour(cell, side);
                    if (region[next] >= 0) continue;
                    region[next] = regions;
                    queue[tail++] = next;
                }
            }
            regions++;
        }
        return region;
    }
}
