/*
 * Times ray and sphere queries against the static city. Setup builds the city without movers and
 * draws 1000 origins and directions from a seeded generator, and both benchmarks then walk those
 * same arrays. Random numbers are therefore neither part of the measured time nor different
 * between runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Physics;

namespace Drivefire.Bench;

/// <summary>All-hits rays over 100 m and sphere casts over 50 m through the city, per query.</summary>
[MemoryDiagnoser]
public class QueryBenchmark
{
    private const int Queries = 1000;
    private readonly List<RayHit> _hits = new();
    private BenchCity _city = null!;
    private Vector3[] _origins = null!;
    private Vector3[] _directions = null!;

    [GlobalSetup]
    public void Setup()
    {
        _city = new BenchCity(withMovers: false);
        _city.World.Step(0.02f);
        var random = new Random(11);
        _origins = new Vector3[Queries];
        _directions = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            // Origins lie within 180 m of the centre on each axis, 1.5 to 11.5 m up.
            _origins[i] = new Vector3(Next(random) * 180f, 1.5f + (float)random.NextDouble() * 10f, Next(random) * 180f);
            // Scaling y by 0.2 before normalising keeps the directions mostly level, along the
            // streets and into walls.
            _directions[i] = Vector3.Normalize(new Vector3(Next(random), Next(random) * 0.2f, Next(random)));
        }
    }

    /// <summary>
    /// One call runs all 1000 queries, and this count makes BenchmarkDotNet report the cost of one.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int AllHitsRay()
    {
        int total = 0;
        var space = _city.Space;
        // Buildings only, as an NPC's sight ray would ask.
        var filter = new QueryFilter(1u << 1);
        for (int i = 0; i < Queries; i++) total += space.RayCastAll(_origins[i], _directions[i], 100f, _hits, filter);
        // Returning the total keeps the queries from being optimised away as unused work.
        return total;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int SphereCast()
    {
        int found = 0;
        var space = _city.Space;
        for (int i = 0; i < Queries; i++)
            if (space.SphereCast(_origins[i], 0.3f, _directions[i], 50f, out _, QueryFilter.All)) found++;
        return found;
    }

    private static float Next(Random random) => (float)random.NextDouble() * 2f - 1f;
}
