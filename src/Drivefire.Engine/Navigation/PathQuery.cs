using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// One path from a start to a target, found in one go or in slices over several frames: the ends
/// are moved onto the mesh (an unreachable target gives way to the nearest reachable cell, found
/// from the regions without a search), the coarse graph picks a corridor, then A* runs inside it.
/// </summary>
internal sealed class PathQuery
{
    private readonly NavMesh _mesh;
    private readonly PathSearch _search;
    private readonly int[] _corridor;
    private int _stamp;
    private PathEnds _ends;

    public PathQuery(NavMesh mesh)
    {
        _mesh = mesh;
        _search = new PathSearch(mesh);
        _corridor = new int[mesh.Clusters.NodeCount];
    }

    /// <summary>True while a begun search still has cells to expand.</summary>
    public bool Running => !_search.Done;

    /// <summary>Starts a search; false, with nothing begun, when either end is too far from the mesh.</summary>
    /// <summary>The mesh moved with the world: the search's cells are the same, its two end points move.</summary>
    public void Shift(Vector3 offset) => _ends = _ends with { StartPoint = _ends.StartPoint + offset, End = _ends.End + offset };

    public bool Begin(Vector3 from, Vector3 to, ref int budget)
    {
        if (!_mesh.SnapEnds(from, to, out _ends)) return false;
        _mesh.ReachableEnd(to, ref _ends);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_corridor);
            _stamp = 1;
        }
        var clusters = _mesh.Clusters;
        budget -= clusters.MarkCorridor(clusters.NodeOf(_ends.Start), clusters.NodeOf(_ends.Goal), _corridor, _stamp);
        _search.Begin(_ends.Start, _ends.Goal, _corridor, _stamp);
        return true;
    }

    public void Run(ref int budget) => _search.Run(ref budget);

    /// <summary>Writes the finished search's corners into <paramref name="into"/>; true when they end at the target itself.</summary>
    public bool Finish(List<Vector3> into)
    {
        into.Clear();
        var cells = _mesh.TracedCells;
        _search.Trace(cells);
        var end = _search.Reached ? _ends.End : _mesh.CellCentre(cells[0]);
        _mesh.Straighten(_ends.StartPoint, end, into);
        return _search.Reached && _ends.EndOnMesh;
    }
}
