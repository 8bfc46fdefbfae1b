using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Navigation;

namespace Drivefire.Bench;

/// <summary>
/// Single searches on the 400 m city's 1 m grid: between opposite corners, and to a roof, which
/// is walkable but out of reach, from a street beside the building.
/// </summary>
[MemoryDiagnoser]
public class PathBenchmark
{
    private readonly List<Vector3> _path = new();
    private NavMesh _mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        var city = new BenchCity(withMovers: false);
        _mesh = city.World.Navigation().Bake(new NavMeshSettings { CellSize = 1f, AgentRadius = 1f });
        if (!_mesh.FindPath(From, To, _path)) throw new InvalidOperationException("The city has no path corner to corner.");
        if (_mesh.FindPath(Street, Roof, _path)) throw new InvalidOperationException("The roof can be walked to.");
    }

    private static Vector3 From => new(-BenchCity.Half + 4f, 0f, -BenchCity.Half + 4f);

    private static Vector3 To => new(BenchCity.Half - 4f, 0f, BenchCity.Half - 4f);

    // The building of row 8, column 8, and the street along its west side.
    private static Vector3 Roof => new(-BenchCity.Half + 16f + 8 * BenchCity.Block, 0f, -BenchCity.Half + 16f + 8 * BenchCity.Block);

    private static Vector3 Street => Roof - new Vector3(BenchCity.Block * 0.5f, 0f, 0f);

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
