using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>A headless host of the game's GamePlay scene with the first-run reload already done.</summary>
internal static class BenchGamePlay
{
    public static HeadlessHost Host(AppSettings settings)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.OneTime, 100);
        return new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions { Preferences = preferences, Settings = settings });
    }
}
