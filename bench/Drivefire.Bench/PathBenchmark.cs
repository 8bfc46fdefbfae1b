using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Navigation;

namespace Drivefire.Bench;

/// <summary>A path between opposite corners of the 400 m city on a 1 m grid.</summary>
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
    }

    private static Vector3 From => new(-BenchCity.Half + 4f, 0f, -BenchCity.Half + 4f);

    private static Vector3 To => new(BenchCity.Half - 4f, 0f, BenchCity.Half - 4f);

    [Benchmark]
    public int AcrossTheCity()
    {
        _mesh.FindPath(From, To, _path);
        return _path.Count;
    }
}
