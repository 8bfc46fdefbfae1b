/*
 * Walks one headless host through the game's own scene list, from the splash to the menu, into
 * level 0 and back to the menu, with the driving bot switched on by a setting. Buttons are clicked
 * through their components, and scene changes are awaited with a frame limit. The preferences
 * start empty and live in memory for the whole trip, so what the level stores is what the second
 * menu visit reads. The static current level is set to 0 before and after.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Storage;
using Drivefire.Engine.UI;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

/// <summary>The road a new player takes: splash, menu, the first level driven to the end by the bot, and back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameFlowEndToEndTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public GameFlowEndToEndTests() => MainMenu.CurrentLevel = 0;

    public void Dispose() => MainMenu.CurrentLevel = 0;

    private static int Frames(float seconds) => (int)(seconds / Frame);

    private static UIButton ButtonUnder(SceneObject root, string name) =>
        SceneTree.Descendants(root).Single(o => o.Name == name).GetComponent<UIButton>()!;

    [Fact]
    public void From_the_splash_through_the_first_level_and_back_the_next_level_is_unlocked()
    {
        var preferences = new MemoryPreferences();
        var host = new HeadlessHost(GameBuild.Scenes, new HostOptions
        {
            Delta = Frame,
            Preferences = preferences,
            Settings = AppSettings.Empty.With(DrivingBot.SettingKey, "true"),
        }).Start();
        var world = host.World;
        Assert.Equal(SplashScene.Name, world.Scenes.ActiveName);

        Assert.True(host.StepUntil(() => world.Scenes.ActiveName == SceneNames.Menu, Frames(12f)), "the splash never loaded the menu");
        host.Step();
        // Starting from empty preferences, the new player must by now have 500 coins and the
        // one-time mark at 10.
        Assert.Equal((500, 10), (preferences.GetInt(PrefKeys.Coins), preferences.GetInt(PrefKeys.Onetime)));
        var menu = world.FindComponent<MainMenu>()!;
        Assert.True(ButtonUnder(menu.MainPanel, "Play").Click());
        Assert.False(menu.Level[1].Usable);
        Assert.True(menu.Level[0].Click());
        Assert.True(menu.SelectBtn.Click());

        Assert.True(host.StepUntil(() => world.Scenes.ActiveName == SceneNames.GamePlay, Frames(2f)), "select never loaded the gameplay scene");
        Assert.Equal(0, MainMenu.CurrentLevel);
        // The pattern also covers frames in which no GameManager exists yet, which count as not
        // completed.
        Assert.True(
            host.StepUntil(() => GameManager.Instance is { } game && game.completePanel.ActiveInHierarchy, Frames(240f)),
            "the bot did not complete level 0");
        Assert.Equal(1, preferences.GetInt(PrefKeys.LevelUnlock(1)));

        Assert.True(ButtonUnder(GameManager.Instance!.completePanel, "Menu").Click());
        Assert.True(host.StepUntil(() => world.Scenes.ActiveName == SceneNames.Menu, Frames(1f)), "the complete panel's menu control did not go back");
        host.Step();
        // The menu scene has been loaded a second time, so its MainMenu is looked up again instead
        // of using the earlier reference.
        menu = world.FindComponent<MainMenu>()!;
        Assert.True(ButtonUnder(menu.MainPanel, "Play").Click());
        Assert.True(menu.Level[1].Usable);
        // Winning level 0 opens level 1 alone; the later buttons must stay locked.
        Assert.All(menu.Level.Skip(2), button => Assert.False(button.Usable));
    }
}
