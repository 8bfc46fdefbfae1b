using System.Numerics;

namespace Drivefire.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly PathSearch _search;
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _turns = new();

    /// <summary>
    /// A walkable path from one point to another, corners only, written into <paramref name="into"/>
    /// (start first, end last). Both ends are moved onto the mesh if they lie just off it. When the
    /// end cannot be reached the path goes as near it as the mesh allows and the result is false.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        float snap = Settings.AgentRadius + CellSize * 2f;
        if (!SamplePosition(from, snap, out var start)) return false;
        bool endOnMesh = SamplePosition(to, snap, out var end);
        int goal = endOnMesh ? CellAt(end) : NearestWalkable(to, float.MaxValue);
        if (goal < 0) return false;
        if (!endOnMesh) end = CellCentre(goal);

        bool reached = _search.Find(this, CellAt(start), goal, _cells);
        if (!reached) end = CellCentre(_cells[0]);
        CollectTurns(start, end);
        PullStraight(into);
        return reached && endOnMesh;
    }

    /// <summary>The start, the centres of the cells where the grid path changes direction, and the end.</summary>
    private void CollectTurns(Vector3 start, Vector3 end)
    {
        _turns.Clear();
        _turns.Add(start);
        // _cells runs goal to start.
        for (int i = _cells.Count - 2; i >= 1; i--)
        {
            int before = _cells[i + 1], here = _cells[i], after = _cells[i - 1];
            if (here - before != after - here || MathF.Abs(CellHeight(after) - CellHeight(here)) > 1e-3f) _turns.Add(CellCentre(here));
        }
        _turns.Add(end);
    }

    /// <summary>Skips every turn the agent can walk past in a straight line.</summary>
    private void PullStraight(List<Vector3> into)
    {
        into.Add(_turns[0]);
        int anchor = 0;
        for (int k = 2; k < _turns.Count; k++)
        {
            if (IsStraightWalkable(_turns[anchor], _turns[k])) continue;
            into.Add(_turns[k - 1]);
            anchor = k - 1;
        }
        if (_turns.Count > 1) into.Add(_turns[^1]);
    }
}
