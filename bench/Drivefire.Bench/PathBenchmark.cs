using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Navigation;

namespace Drivefire.Bench;

/// <summary>
/// The 400 m city's 1 m grid: its bake, and single searches between opposite corners and to a
/// roof, which is walkable but out of reach, from a street beside the building.
/// </summary>
[MemoryDiagnoser]
public class PathBenchmark
{
    private static readonly NavMeshSettings Settings = new() { CellSize = 1f, AgentRadius = 1f };
    private readonly List<Vector3> _path = new();
    private BenchCity _city = null!;
    private NavMesh _mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        _city = new BenchCity(withMovers: false);
        _mesh = _city.World.Navigation().Bake(Settings);
        if (!_mesh.FindPath(From, To, _path)) throw new InvalidOperationException("The city has no path corner to corner.");
        if (_mesh.FindPath(Street, Roof, _path)) throw new InvalidOperationException("The roof can be walked to.");
    }

    private static Vector3 From => new(-BenchCity.Half + 4f, 0f, -BenchCity.Half + 4f);

    private static Vector3 To => new(BenchCity.Half - 4f, 0f, BenchCity.Half - 4f);

    // The building of row 8, column 8, and the street along its west side.
    private static Vector3 Roof => new(-BenchCity.Half + 16f + 8 * BenchCity.Block, 0f, -BenchCity.Half + 16f + 8 * BenchCity.Block);

    private static Vector3 Street => Roof - new Vector3(BenchCity.Block * 0.5f, 0f, 0f);

    [Benchmark]
    public int Bake() => _city.World.Navigation().Bake(Settings).Width;

    [Benchmark]
    public int AcrossTheCity()
    {
        _mesh.FindPath(From, To, _path);
        return _path.Count;
    }

    [Benchmark]
    public int ToAnUnreachableRoof()
    {
        _mesh.FindPath(Street, Roof, _path);
        return _path.Count;
    }
}
