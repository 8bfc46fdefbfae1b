using BenchmarkDotNet.Attributes;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;

namespace Drivefire.Bench;

/// <summary>One headless frame of a scene where every object has an every-frame call.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var scene = new SceneDefinition("Bench", world =>
        {
            for (var i = 0; i < Objects; i++)
            {
                world.CreateObject($"spinner {i}").AddComponent<Spinner>();
            }
        });
        host = new HeadlessHost([scene]).Start();
        host.Step(10);
    }

    [Benchmark(OperationsPerInvoke = 1)]
    public void Frame() => host.Step();

    /// <summary>A typical small behaviour: reads the clock and moves its transform.</summary>
    public sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.LocalPosition += new System.Numerics.Vector3(Time.DeltaTime, 0f, 0f);
    }
}
