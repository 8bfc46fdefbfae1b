using System.Numerics;
using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Physics;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>
/// One world-origin shift of a whole gameplay level (every object, body, trigger, the navigation
/// mesh and the agents), there and back so the level stays put between calls.
/// </summary>
[MemoryDiagnoser]
public class OriginShiftBenchmark
{
    private static readonly Vector3 Offset = new(-1000f, 0f, 1000f);
    private HeadlessHost host = null!;
    private bool back;

    [Params(1, 9)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGamePlay.Host(AppSettings.Empty);
        MainMenu.CurrentLevel = Level;
        host.Start(SceneNames.GamePlay);
        host.Step(30);
        Console.WriteLine($"// level {Level}: {host.World.Objects.Count} objects, {host.World.Physics().Space.Triggers.Count} triggers");
    }

    [Benchmark]
    public void Shift()
    {
        host.World.ShiftOrigin(back ? -Offset : Offset);
        back = !back;
    }
}
