using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// The agents bucketed on a grid by where their feet were when it was built, so an agent's
/// neighbours come from the nine buckets round it instead of from every agent. Its arrays grow
/// with the crowd and are reused, so rebuilding it every frame allocates nothing.
/// </summary>
internal sealed class AgentGrid
{
    private int[] _head = [];
    private int[] _next = [];
    private int[] _cellX = [];
    private int[] _cellZ = [];
    private int _mask;
    private float _size = 1f;

    /// <summary>Widest radius of the agents it was built from.</summary>
    public float MaxRadius { get; private set; }

    public void Rebuild(IReadOnlyList<NavAgent> agents)
    {
        int count = agents.Count;
        MaxRadius = 0f;
        for (int i = 0; i < count; i++) MaxRadius = MathF.Max(MaxRadius, agents[i].Radius);
        // Agents move a little between the build and the questions, so a bucket is a quarter wider than the widest reach.
        _size = MathF.Max((2f * MaxRadius + NavAgent.Spacing) * 1.25f, 0.1f);
        Reserve(count);
        Array.Fill(_head, -1);
        for (int i = 0; i < count; i++)
        {
            var feet = agents[i].FeetPosition;
            int cx = Cell(feet.X), cz = Cell(feet.Z);
            int bucket = Bucket(cx, cz);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            _next[i] = _head[bucket];
            _head[bucket] = i;
        }
    }

    /// <summary>Indices of the agents in the nine buckets round a point: all that can be within the widest reach of it.</summary>
    public Neighbours Near(Vector3 point) => new(this, Cell(point.X), Cell(point.Z));

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _size);

    private int Bucket(int cx, int cz) => (int)((uint)(cx * 73856093 ^ cz * 19349663) & (uint)_mask);

    private void Reserve(int count)
    {
        if (_next.Length < count)
        {
            int capacity = Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)count));
            _next = new int[capacity];
            _cellX = new int[capacity];
            _cellZ = new int[capacity];
        }
        int buckets = Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)(count * 2)));
        if (_head.Length < buckets) _head = new int[buckets];
        _mask = _head.Length - 1;
    }

    /// <summary>Walks the nine buckets' chains, skipping agents of other cells that share a bucket.</summary>
    public ref struct Neighbours(AgentGrid grid, int centreX, int centreZ)
    {
        private int _cell = -1;
        private int _entry = -1;

        public readonly int Current => _entry;

        public readonly Neighbours GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                _entry = _entry < 0 ? -1 : grid._next[_entry];
                while (_entry < 0)
                {
                    if (++_cell == 9) return false;
                    _entry = grid._head[grid.Bucket(CellX, CellZ)];
                }
                for (; _entry >= 0; _entry = grid._next[_entry])
                    if (grid._cellX[_entry] == CellX && grid._cellZ[_entry] == CellZ) return true;
            }
        }

        private readonly int CellX => centreX + _cell % 3 - 1;

        private readonly int CellZ => centreZ + _cell / 3 - 1;
    }
}
