namespace Drivefire.Engine.Navigation;

/// <summary>
/// A* over the grid's cells, eight neighbours, no cutting past blocked corners, kept to the cells
/// whose node is marked as the corridor. A search can stop when its work runs out and go on later
/// from where it was. Buffers are kept between searches and marked with a search number, so a
/// search allocates nothing.
/// </summary>
internal sealed class PathSearch
{
    private readonly NavMesh _mesh;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open;
    private int[] _corridor = [];
    private int _corridorStamp;
    private int _search;
    private int _goal;
    private int _nearest;
    private float _nearestLeft;

    public PathSearch(NavMesh mesh)
    {
        _mesh = mesh;
        int cells = mesh.Width * mesh.Depth;
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _open = new PriorityQueue<int, float>(mesh.PathRoom);
    }

    /// <summary>True once the goal has been reached, or found out of reach.</summary>
    public bool Done { get; private set; } = true;

    public bool Reached { get; private set; }

    /// <summary>Starts a search; only cells whose node carries <paramref name="stamp"/> in <paramref name="corridor"/> are entered.</summary>
    public void Begin(int start, int goal, int[] corridor, int stamp)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        _corridor = corridor;
        _corridorStamp = stamp;
        _goal = goal;
        _open.Clear();
        Visit(start, -1, 0f);
        _nearestLeft = Heuristic(start);
        _nearest = start;
        _open.Enqueue(start, _nearestLeft);
        Done = false;
        Reached = false;
    }

    /// <summary>Expands cells until the search is done or <paramref name="budget"/> cells have been spent from it.</summary>
    public void Run(ref int budget)
    {
        while (!Done && budget > 0)
        {
            if (!_open.TryDequeue(out int cell, out _))
            {
                Done = true;
                break;
            }
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            budget--;
            if (cell == _goal)
            {
                Reached = Done = true;
                break;
            }
            float left = Heuristic(cell);
            if (left < _nearestLeft)
            {
                _nearestLeft = left;
                _nearest = cell;
            }
            ExpandNeighbours(cell);
        }
    }

    /// <summary>
    /// Cells from start to goal written goal-first into <paramref name="reversed"/>; when the goal
    /// was not reached, to the reached cell nearest it.
    /// </summary>
    public void Trace(List<int> reversed)
    {
        reversed.Clear();
        for (int cell = Reached ? _goal : _nearest; cell >= 0; cell = _parent[cell]) reversed.Add(cell);
    }

    private void ExpandNeighbours(int cell)
    {
        var clusters = _mesh.Clusters;
        int moves = _mesh.MovesFrom(cell);
        for (int move = 0; move < 8; move++)
        {
            if ((moves >> move & 1) == 0) continue;
            int next = _mesh.Neighbour(cell, move);
            if (_closed[next] == _search || _corridor[clusters.NodeOf(next)] != _corridorStamp) continue;
            // The first four moves are side steps, the rest diagonals.
            float cost = _cost[cell] + (move >= 4 ? 1.41421356f : 1f) * _mesh.CellSize;
            if (_seen[next] == _search && cost >= _cost[next]) continue;
            Visit(next, cell, cost);
            _open.Enqueue(next, cost + Heuristic(next));
        }
    }

    private void Visit(int cell, int parent, float cost)
    {
        _seen[cell] = _search;
        _parent[cell] = parent;
        _cost[cell] = cost;
    }

    /// <summary>Octile distance: exact on an open eight-neighbour grid, so A* stays optimal within the corridor.</summary>
    private float Heuristic(int cell)
    {
        int w = _mesh.Width;
        int dx = Math.Abs(cell % w - _goal % w);
        int dz = Math.Abs(cell / w - _goal / w);
        return (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz)) * _mesh.CellSize;
    }
}
