using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Rendering;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>Finding the main camera in a loaded shooting level, as the view model, readouts and feedback do every frame.</summary>
[MemoryDiagnoser]
public class MainCameraBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGamePlay.Host(AppSettings.Empty);
        MainMenu.CurrentLevel = 5;
        host.Start(SceneNames.GamePlay);
        host.Step(30);
    }

    [Benchmark]
    public Camera? FindMain() => Camera.FindMain(host.World);
}
