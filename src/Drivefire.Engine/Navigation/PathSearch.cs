namespace Drivefire.Engine.Navigation;

/// <summary>
/// A* over the grid's cells, eight neighbours, no cutting past blocked corners. Buffers are kept
/// between searches and marked with a search number, so a search allocates nothing.
/// </summary>
internal sealed class PathSearch
{
    private static readonly (int Dx, int Dz)[] Directions =
        [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private int _search;

    public PathSearch(int cells)
    {
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
    }

    /// <summary>
    /// Cells from start to goal written goal-first into <paramref name="reversed"/>. When the goal
    /// cannot be reached, the path leads to the reached cell nearest it and the result is false.
    /// </summary>
    public bool Find(NavMesh mesh, int start, int goal, List<int> reversed)
    {
        reversed.Clear();
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        _open.Clear();
        Visit(start, -1, 0f);
        _open.Enqueue(start, Heuristic(mesh, start, goal));
        int nearest = start;
        float nearestLeft = Heuristic(mesh, start, goal);
        bool reached = false;

        while (_open.TryDequeue(out int cell, out _))
        {
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            if (cell == goal)
            {
                reached = true;
                break;
            }
            float left = Heuristic(mesh, cell, goal);
            if (left < nearestLeft)
            {
                nearestLeft = left;
                nearest = cell;
            }
            ExpandNeighbours(mesh, cell, goal);
        }

        for (int cell = reached ? goal : nearest; cell >= 0; cell = _parent[cell]) reversed.Add(cell);
        return reached;
    }

    private void ExpandNeighbours(NavMesh mesh, int cell, int goal)
    {
        int width = mesh.Width;
        int x = cell % width;
        int z = cell / width;
        float step = mesh.Settings.StepHeight;
        float height = mesh.CellHeight(cell);
        foreach (var (dx, dz) in Directions)
        {
            int nx = x + dx, nz = z + dz;
            if (nx < 0 || nz < 0 || nx >= width || nz >= mesh.Depth) continue;
            int next = nz * width + nx;
            if (_closed[next] == _search || !Passable(mesh, next, height, step)) continue;
            bool diagonal = dx != 0 && dz != 0;
            // A diagonal move needs both side cells open, or it would clip the obstacle's corner.
            if (diagonal && (!Passable(mesh, z * width + nx, height, step) || !Passable(mesh, nz * width + x, height, step))) continue;
            float cost = _cost[cell] + (diagonal ? 1.41421356f : 1f) * mesh.CellSize;
            if (_seen[next] == _search && cost >= _cost[next]) continue;
            Visit(next, cell, cost);
            _open.Enqueue(next, cost + Heuristic(mesh, next, goal));
        }
    }

    private static bool Passable(NavMesh mesh, int cell, float fromHeight, float step) =>
        mesh.IsWalkableCell(cell) && MathF.Abs(mesh.CellHeight(cell) - fromHeight) <= step;

    private void Visit(int cell, int parent, float cost)
    {
        _seen[cell] = _search;
        _parent[cell] = parent;
        _cost[cell] = cost;
    }

    /// <summary>Octile distance: exact on an open eight-neighbour grid, so A* stays optimal.</summary>
    private static float Heuristic(NavMesh mesh, int a, int b)
    {
        int w = mesh.Width;
        int dx = Math.Abs(a % w - b % w);
        int dz = Math.Abs(a / w - b / w);
        return (Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz)) * mesh.CellSize;
    }
}
