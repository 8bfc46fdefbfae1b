using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// The mesh cut into square blocks, each block's walkable cells split into the areas that hang
/// together inside it (the nodes), and nodes linked where an agent steps from one block into the
/// next. A search over this small graph picks the corridor of nodes a search over cells keeps to,
/// so a long path costs a strip of the grid instead of the whole grid.
/// </summary>
internal sealed class NavClusters
{
    /// <summary>Side of a block in cells.</summary>
    public const int BlockSize = 8;

    private readonly int[] _nodeOfCell;
    private readonly Vector2[] _centre;
    private readonly int[] _firstLink;
    private readonly int[] _links;
    private readonly float[] _linkCost;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open;
    private int _search;

    public NavClusters(NavMesh mesh)
    {
        _nodeOfCell = new int[mesh.Width * mesh.Depth];
        Array.Fill(_nodeOfCell, -1);
        var centres = new List<Vector2>();
        LabelNodes(mesh, centres);
        _centre = [.. centres];
        (_firstLink, _links) = Link(mesh, _nodeOfCell, _centre.Length);
        _linkCost = new float[_links.Length];
        for (int node = 0; node < _centre.Length; node++)
            for (int l = _firstLink[node]; l < _firstLink[node + 1]; l++)
                _linkCost[l] = Vector2.Distance(_centre[node], _centre[_links[l]]);
        _cost = new float[_centre.Length];
        _parent = new int[_centre.Length];
        _seen = new int[_centre.Length];
        _closed = new int[_centre.Length];
        // A search follows each link at most once, from the node it closes, so the front never outgrows this.
        _open = new PriorityQueue<int, float>(_links.Length + 1);
    }

    public int NodeCount => _centre.Length;

    public int NodeOf(int cell) => _nodeOfCell[cell];

    /// <summary>
    /// Marks with <paramref name="stamp"/> the nodes of the cheapest node path from one node to
    /// another and every node linked to them, so the cell search has room to cut corners. Returns
    /// the nodes expanded; the two nodes must share a region.
    /// </summary>
    public int MarkCorridor(int from, int to, int[] marks, int stamp)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        _open.Clear();
        _seen[from] = _search;
        _cost[from] = 0f;
        _parent[from] = -1;
        _open.Enqueue(from, Vector2.Distance(_centre[from], _centre[to]));
        int expanded = 0;
        while (_open.TryDequeue(out int node, out _))
        {
            if (_closed[node] == _search) continue;
            _closed[node] = _search;
            expanded++;
            if (node == to) break;
            for (int l = _firstLink[node]; l < _firstLink[node + 1]; l++)
            {
                int next = _links[l];
                float cost = _cost[node] + _linkCost[l];
                if (_closed[next] == _search || (_seen[next] == _search && cost >= _cost[next])) continue;
                _seen[next] = _search;
                _cost[next] = cost;
                _parent[next] = node;
                _open.Enqueue(next, cost + Vector2.Distance(_centre[next], _centre[to]));
            }
        }
        for (int node = _closed[to] == _search ? to : from; node >= 0; node = _parent[node])
        {
            marks[node] = stamp;
            for (int l = _firstLink[node]; l < _firstLink[node + 1]; l++) marks[_links[l]] = stamp;
        }
        return expanded;
    }

    /// <summary>Numbers each block's areas with a flood fill that stays inside the block.</summary>
    private void LabelNodes(NavMesh mesh, List<Vector2> centres)
    {
        var queue = new int[BlockSize * BlockSize];
        for (int bz = 0; bz < mesh.Depth; bz += BlockSize)
        {
            for (int bx = 0; bx < mesh.Width; bx += BlockSize)
            {
                int endX = Math.Min(bx + BlockSize, mesh.Width), endZ = Math.Min(bz + BlockSize, mesh.Depth);
                for (int z = bz; z < endZ; z++)
                {
                    for (int x = bx; x < endX; x++)
                    {
                        int seed = z * mesh.Width + x;
                        if (!mesh.IsWalkableCell(seed) || _nodeOfCell[seed] >= 0) continue;
                        centres.Add(Fill(mesh, seed, centres.Count, bx, bz, endX, endZ, queue));
                    }
                }
            }
        }
    }

    /// <summary>Gives one node's cells its number; returns their mean position in cells.</summary>
    private Vector2 Fill(NavMesh mesh, int seed, int node, int bx, int bz, int endX, int endZ, int[] queue)
    {
        int head = 0, tail = 0;
        var sum = Vector2.Zero;
        _nodeOfCell[seed] = node;
        queue[tail++] = seed;
        while (head < tail)
        {
            int cell = queue[head++];
            int x = cell % mesh.Width, z = cell / mesh.Width;
            sum += new Vector2(x, z);
            for (int side = 0; side < 4; side++)
            {
                int nx = x + NavMesh.MoveX[side], nz = z + NavMesh.MoveZ[side];
                if (nx < bx || nz < bz || nx >= endX || nz >= endZ || (mesh.MovesFrom(cell) >> side & 1) == 0) continue;
                int next = mesh.Neighbour(cell, side);
                if (_nodeOfCell[next] >= 0) continue;
                _nodeOfCell[next] = node;
                queue[tail++] = next;
            }
        }
        return sum / tail;
    }

    /// <summary>Links, both ways, every two nodes with a side step between them across a block edge.</summary>
    private static (int[] First, int[] Links) Link(NavMesh mesh, int[] nodeOfCell, int nodes)
    {
        var pairs = new List<long>();
        for (int z = 0; z < mesh.Depth; z++)
        {
            for (int x = 0; x < mesh.Width; x++)
            {
                int cell = z * mesh.Width + x;
                if (nodeOfCell[cell] < 0) continue;
                // Only the east and north sides: the west and south ones are another cell's east and north.
                for (int side = 0; side < 4; side += 2)
                {
                    if ((mesh.MovesFrom(cell) >> side & 1) == 0) continue;
                    int a = nodeOfCell[cell], b = nodeOfCell[mesh.Neighbour(cell, side)];
                    if (a == b) continue;
                    pairs.Add((long)a << 32 | (uint)b);
                    pairs.Add((long)b << 32 | (uint)a);
                }
            }
        }
        pairs.Sort();
        var first = new int[nodes + 1];
        var links = new List<int>(pairs.Count);
        long previous = -1;
        foreach (long pair in pairs)
        {
            if (pair == previous) continue;
            previous = pair;
            first[(int)(pair >> 32) + 1]++;
            links.Add((int)(pair & 0xffffffff));
        }
        for (int node = 0; node < nodes; node++) first[node + 1] += first[node];
        return (first, [.. links]);
    }
}
