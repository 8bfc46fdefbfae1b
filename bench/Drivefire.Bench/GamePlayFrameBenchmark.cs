using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Hosting;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>
/// One headless frame of the "GamePlay" scene while the bots play it: on a driving level the
/// controller, the car, its camera, the level's triggers and the physics step; on a shooting level
/// the walker, its weapons (the bot aims and fires at the target boards), the camera rig and the
/// NPCs. Each iteration starts the level afresh and plays its first ten seconds, so every
/// iteration sees the same road.
/// </summary>
[MemoryDiagnoser]
public class GamePlayFrameBenchmark
{
    private const int FramesPerIteration = 600;
    private HeadlessHost host = null!;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9)]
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
