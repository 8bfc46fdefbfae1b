using System.Numerics;

namespace Drivefire.Engine.Navigation;

public sealed partial class NavMesh
{
    private readonly PathQuery _query;

    /// <summary>The coarse graph long searches pick their corridor on.</summary>
    internal NavClusters Clusters { get; }
    private readonly List<Vector3> _turns;

    /// <summary>
    /// A walkable path from one point to another, corners only, written into <paramref name="into"/>
    /// (start first, end last). Both ends are moved onto the mesh if they lie just off it. When the
    /// end cannot be reached the path goes as near it as the mesh allows and the result is false.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        int budget = int.MaxValue;
        if (!_query.Begin(from, to, ref budget)) return false;
        _query.Run(ref budget);
        return _query.Finish(into);
    }

    /// <summary>Cells of the last traced search, goal first; shared, as only one path is straightened at a time.</summary>
    internal List<int> TracedCells { get; }

    /// <summary>The corners of the traced cells' path from <paramref name="start"/> to <paramref name="end"/>.</summary>
    internal void Straighten(Vector3 start, Vector3 end, List<Vector3> into)
    {
        CollectTurns(start, end);
        PullStraight(into);
    }

    /// <summary>The start, the centres of the cells where the grid path changes direction, and the end.</summary>
    private void CollectTurns(Vector3 start, Vector3 end)
    {
        var cells = TracedCells;
        _turns.Clear();
        _turns.Add(start);
        // The cells run goal to start.
        for (int i = cells.Count - 2; i >= 1; i--)
        {
            int before = cells[i + 1], here = cells[i], after = cells[i - 1];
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
