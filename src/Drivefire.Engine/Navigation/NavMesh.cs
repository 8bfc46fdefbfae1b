using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// A walkable grid baked from the scene's static colliders: each cell knows whether an agent of
/// the baked radius fits there and the height of the ground. Cells are grouped into regions an
/// agent can walk between, and into blocks linked in a coarse graph; paths are found with A* on
/// the cells inside the corridor the coarse graph picks, and pulled straight wherever the ground
/// between two corners is clear.
/// </summary>
public sealed partial class NavMesh
{
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly byte[] _moves;

    internal NavMesh(NavMeshSettings settings, Vector2 origin, int width, int depth, bool[] walkable, float[] height)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        TracedCells = new List<int>(PathRoom);
        _turns = new List<Vector3>(PathRoom);
        _walkable = walkable;
        _height = height;
        _moves = new byte[width * depth];
        for (int cell = 0; cell < _moves.Length; cell++)
            for (int move = 0; move < 8; move++)
                if (CanMove(cell, MoveX[move], MoveZ[move], out _)) _moves[cell] |= (byte)(1 << move);
        _region = LabelRegions();
        Clusters = new NavClusters(this);
        _query = new PathQuery(this);
    }

    public NavMeshSettings Settings { get; }

    /// <summary>Corner of the grid with the lowest x and z.</summary>
    public Vector2 Origin { get; private set; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>
    /// Room, made with the mesh, for a long path's cells and a search's open front: twice across the
    /// mesh and back, so the searches of a fight grow no list.
    /// </summary>
    internal int PathRoom => 2 * (Width + Depth);

    public float CellSize => Settings.CellSize;

    /// <summary>Moves the mesh with the world: the grid's corner, and the ground of every cell.</summary>
    internal void Shift(Vector3 offset)
    {
        Origin += new Vector2(offset.X, offset.Z);
        for (int cell = 0; cell < _height.Length; cell++) _height[cell] += offset.Y;
    }

    /// <summary>Whether a point stands on the mesh: over a walkable cell and near its ground.</summary>
    public bool Contains(Vector3 point, float verticalTolerance)
    {
        int cell = CellAt(point);
        return cell >= 0 && _walkable[cell] && MathF.Abs(point.Y - _height[cell]) <= verticalTolerance;
    }

    /// <summary>The nearest point on the mesh within a horizontal distance, at ground height.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onMesh)
    {
        onMesh = point;
        int cell = NearestWalkable(point, maxDistance);
        if (cell < 0) return false;
        var centre = CellCentre(cell);
        onMesh = CellAt(point) == cell ? new Vector3(point.X, GroundHeight(point, cell), point.Z) : centre;
        return true;
    }

    /// <summary>Ground height under a point on the mesh, smoothed between neighbouring cells.</summary>
    public float HeightAt(Vector3 point)
    {
        int cell = CellAt(point);
        return cell >= 0 && _walkable[cell] ? GroundHeight(point, cell) : point.Y;
    }

    public bool IsWalkable(Vector3 point)
    {
        int cell = CellAt(point);
        return cell >= 0 && _walkable[cell];
    }

    /// <summary>Whether an agent can walk straight from one point to another without leaving the mesh.</summary>
    public bool IsStraightWalkable(Vector3 from, Vector3 to)
    {
        int cell = CellAt(from);
        if (cell < 0 || !_walkable[cell]) return false;
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = delta.Length();
        int samples = (int)MathF.Ceiling(length / (CellSize * 0.25f));
        float previous = _height[cell];
        for (int i = 1; i <= samples; i++)
        {
            float t = (float)i / samples;
            int next = CellAt(new Vector3(from.X + delta.X * t, 0f, from.Z + delta.Y * t));
            if (next < 0 || !_walkable[next]) return false;
            if (next == cell) continue;
            if (MathF.Abs(_height[next] - previous) > Settings.StepHeight) return false;
            cell = next;
            previous = _height[next];
        }
        return true;
    }

    internal int CellAt(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    internal Vector3 CellCentre(int cell)
    {
        int x = cell % Width;
        int z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _height[cell], Origin.Y + (z + 0.5f) * CellSize);
    }

    internal bool IsWalkableCell(int cell) => _walkable[cell];

    /// <summary>Whether an agent steps between two side-by-side cells: both walkable and a step apart at most.</summary>
    internal bool CanStep(int from, int to) =>
        _walkable[from] && _walkable[to] && MathF.Abs(_height[to] - _height[from]) <= Settings.StepHeight;

    /// <summary>The eight moves, the four side steps first.</summary>
    internal static ReadOnlySpan<int> MoveX => [1, -1, 0, 0, 1, 1, -1, -1];

    internal static ReadOnlySpan<int> MoveZ => [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>Bit m set when move m of <see cref="MoveX"/> and <see cref="MoveZ"/> is open from the cell.</summary>
    internal int MovesFrom(int cell) => _moves[cell];

    /// <summary>The cell a move leads to; only meaningful for a move that is open.</summary>
    internal int Neighbour(int cell, int move) => cell + MoveZ[move] * Width + MoveX[move];

    /// <summary>
    /// One of the eight moves from a cell. A diagonal needs both side cells open to either end, so it
    /// never clips an obstacle's corner and is the same move both ways.
    /// </summary>
    private bool CanMove(int from, int dx, int dz, out int to)
    {
        int x = from % Width + dx, z = from / Width + dz;
        to = z * Width + x;
        if (x < 0 || z < 0 || x >= Width || z >= Depth || !CanStep(from, to)) return false;
        if (dx == 0 || dz == 0) return true;
        int sideX = from + dx, sideZ = from + dz * Width;
        return CanStep(from, sideX) && CanStep(sideX, to) && CanStep(from, sideZ) && CanStep(sideZ, to);
    }

    internal float CellHeight(int cell) => _height[cell];

    /// <summary>Bilinear between the cell centres around the point, where those cells are a step apart at most.</summary>
    private float GroundHeight(Vector3 point, int cell)
    {
        float fx = (point.X - Origin.X) / CellSize - 0.5f;
        float fz = (point.Z - Origin.Y) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx);
        int z0 = (int)MathF.Floor(fz);
        float tx = fx - x0;
        float tz = fz - z0;
        float own = _height[cell];
        float h00 = NeighbourHeight(x0, z0, own);
        float h10 = NeighbourHeight(x0 + 1, z0, own);
        float h01 = NeighbourHeight(x0, z0 + 1, own);
        float h11 = NeighbourHeight(x0 + 1, z0 + 1, own);
        return float.Lerp(float.Lerp(h00, h10, tx), float.Lerp(h01, h11, tx), tz);
    }

    private float NeighbourHeight(int x, int z, float own)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return own;
        int cell = z * Width + x;
        if (!_walkable[cell] || MathF.Abs(_height[cell] - own) > Settings.StepHeight) return own;
        return _height[cell];
    }

    /// <summary>
    /// The walkable cell nearest a point, searching rings of cells out to a distance; with a region
    /// given, only that region's cells count.
    /// </summary>
    private int NearestWalkable(Vector3 point, float maxDistance, int region = -1)
    {
        int x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        // Rings past the grid's farthest cell hold nothing, even for a point outside the grid.
        int farthest = Math.Max(Math.Max(Math.Abs(x), Math.Abs(Width - 1 - x)), Math.Max(Math.Abs(z), Math.Abs(Depth - 1 - z)));
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize), farthest);
        int best = -1;
        float bestDistance = float.MaxValue;
        float bestScore = float.MaxValue;
        for (int ring = 0; ring <= rings; ring++)
        {
            for (int cz = Math.Max(z - ring, 0); cz <= Math.Min(z + ring, Depth - 1); cz++)
            {
                // The ring's top and bottom rows are whole; between them only its two ends.
                int step = ring == 0 || Math.Abs(cz - z) == ring ? 1 : 2 * ring;
                for (int cx = x - ring; cx <= x + ring; cx += step)
                {
                    if (cx < 0 || cx >= Width) continue;
                    int cell = cz * Width + cx;
                    if (!_walkable[cell] || (region >= 0 && _region[cell] != region)) continue;
                    var centre = CellCentre(cell);
                    float d = Vector2.DistanceSquared(new Vector2(centre.X, centre.Z), new Vector2(point.X, point.Z));
                    // Ground at the point's own level beats a roof or a pit beside it.
                    float rise = centre.Y - point.Y;
                    if (d + rise * rise < bestScore) { bestScore = d + rise * rise; bestDistance = d; best = cell; }
                }
            }
            // A cell in the next ring can still be nearer than a corner of this one; one more ring settles it.
            if (best >= 0 && ring > 0 && MathF.Sqrt(bestScore) <= ring * CellSize) break;
        }
        if (best < 0) return -1;
        return MathF.Sqrt(bestDistance) <= maxDistance + CellSize * 0.71f ? best : -1;
    }
}
