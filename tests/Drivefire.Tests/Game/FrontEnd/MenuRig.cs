/*
 * Runs the real menu scene in a headless host, so tests can send input, click buttons and read
 * panels without a window. The constructor fills the preferences, creates the host and the
 * optional ad probe, and only then starts the menu, so the scene finds both in place when it
 * loads. Time moves only when a test steps Host.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;
using Drivefire.Engine.UI;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

/// <summary>The real menu scene in a headless world, with a stand-in gameplay scene to load.</summary>
internal sealed class MenuRig
{
    public static readonly SceneDefinition GamePlayStandIn = new(SceneNames.GamePlay, w => w.CreateObject("Gameplay stand-in"));

    public MenuRig(Action<IPreferences>? store = null, bool withAds = true, HostOptions? options = null)
    {
        Preferences = new MemoryPreferences();
        store?.Invoke(Preferences);
        Host = new HeadlessHost(
            [SplashScene.Definition, MenuScene.Definition, GamePlayStandIn, LoadingScene.Definition],
            (options ?? new HostOptions()) with { Preferences = Preferences });
        Ads = withAds ? new AdProbe(Host.World) : null;
        Host.Start(SceneNames.Menu);
        Menu = World.FindComponent<MainMenu>()!;
    }

    public HeadlessHost Host { get; }
    public MemoryPreferences Preferences { get; }
    public AdProbe? Ads { get; }
    public MainMenu Menu { get; }
    public World World => Host.World;

    public (bool LevelSelect, bool Main, bool Exit) Panels =>
        (Menu.LevelSelectPanel.ActiveSelf, Menu.MainPanel.ActiveSelf, Menu.ExitPanel.ActiveSelf);

    /// <summary>
    /// Sets the panels directly instead of through the menu's own handlers, which allows states
    /// such as the exit dialog lying over the main panel.
    /// </summary>
    public void Show(bool levelSelect, bool main, bool exit)
    {
        Menu.LevelSelectPanel.SetActive(levelSelect);
        Menu.MainPanel.SetActive(main);
        Menu.ExitPanel.SetActive(exit);
    }

    public void PressEscape()
    {
        Host.Input.SetKey(Engine.Input.Key.Escape, true);
        Host.Step();
        Host.Input.SetKey(Engine.Input.Key.Escape, false);
        Host.Step();
    }

    public UIButton Button(string name) => World.Find(name)!.GetComponent<UIButton>()!;
}
