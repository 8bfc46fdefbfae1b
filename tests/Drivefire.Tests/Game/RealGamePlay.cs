using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game;

/// <summary>The game's own GamePlay scene at a level, with the first-run reload done and its first half second played.</summary>
internal static class RealGamePlay
{
    /// <param name="beforeStart">Runs on the built host before its first scene loads, e.g. to swap in a recording audio backend.</param>
    public static HeadlessHost Start(int level, Action<HeadlessHost>? beforeStart = null)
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
        beforeStart?.Invoke(host);
        host.Start();
        host.StepSeconds(0.5f);
        return host;
    }
}
