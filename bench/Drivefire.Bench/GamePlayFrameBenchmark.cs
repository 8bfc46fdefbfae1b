using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Hosting;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>
/// One headless frame of the "GamePlay" scene on a driving level while the bot drives it: the
/// controller, the car, its camera, the level's triggers and the physics step. Each iteration
/// starts the level afresh and drives its first ten seconds, so every iteration sees the same road.
/// </summary>
[MemoryDiagnoser]
public class GamePlayFrameBenchmark
{
    private const int FramesPerIteration = 600;
    private HeadlessHost host = null!;

    [Params(0, 2, 4, 6, 8)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => host = BenchGamePlay.Host(AppSettings.Empty.With(DrivingBot.SettingKey, "true"));

    [IterationSetup]
    public void StartLevel()
    {
        MainMenu.CurrentLevel = Level;
        host.Start(SceneNames.GamePlay);
        // Past the first frames, where the level switches on and the ads load.
        host.Step(30);
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration, 1)]
    public void Frame() => host.Step();
}
