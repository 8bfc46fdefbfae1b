using BenchmarkDotNet.Attributes;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Storage;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>
/// One headless frame (1/60 s) of the GamePlay scene on a driving level with the bot at the wheel.
/// Each iteration loads the level afresh and lets it settle for 2 s, then measures the next 10 s
/// of driving, which every level is still busy with.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DrivingLevelBenchmark
{
    private const int SettleFrames = 120;
    private HeadlessHost host = null!;

    [Params(0, 2, 4, 6, 8)]
    public int Level { get; set; }

    [IterationSetup]
    public void LoadLevel()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.OneTime, 100);
        MainMenu.CurrentLevel = Level;
        host = new HeadlessHost([GamePlayScene.Definition], new HostOptions
        {
            Delta = 1f / 60f,
            Preferences = preferences,
            Settings = AppSettings.Empty.With(DrivingBot.SettingKey, "true"),
        });
        host.Start(SceneNames.GamePlay);
        host.Step(SettleFrames);
    }

    [Benchmark]
    [InvocationCount(600)]
    public void Frame() => host.Step();
}
