using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game;

/// <summary>The game's own GamePlay scene at a level, with the first-run reload done and its first half second played.</summary>
internal static class RealGamePlay
{
    public static HeadlessHost Start(int level)
    {
        MainMenu.CurrentLevel = level;
        var host = new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions
            {
                Delta = LevelPlayScene.Frame,
                Preferences = LevelPlayScene.WithOneTimeDone(),
                Settings = AppSettings.Empty.With(AdsSettingsKeys.EventThread, "main"),
            });
        host.Start();
        host.StepSeconds(0.5f);
        return host;
    }
}
