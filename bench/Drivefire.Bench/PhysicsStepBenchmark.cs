using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Drivefire.Bench;

/// <summary>One frame holding exactly one fixed step of the busy city: characters' sweeps, the solver, pose sync and events.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private BenchCity _city = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _city = new BenchCity(withMovers: true);
        for (int i = 0; i < 50; i++) Step();
    }

    [Benchmark]
    public void FixedStep() => Step();

    private void Step()
    {
        _frame++;
        var characters = _city.Characters;
        for (int i = 0; i < characters.Count; i++)
        {
            float angle = _frame * 0.02f + i;
            characters[i].WalkVelocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 2f;
        }
        // A kick every second keeps the props moving and colliding.
        if (_frame % 50 == 0)
        {
            var movers = _city.Movers;
            for (int i = 0; i < movers.Count; i++)
                movers[i].ApplyImpulse(new Vector3(MathF.Sin(i + _frame), 0.2f, MathF.Cos(i + _frame)) * movers[i].Mass * 2f);
        }
        _city.World.Step(0.02f);
    }
}
