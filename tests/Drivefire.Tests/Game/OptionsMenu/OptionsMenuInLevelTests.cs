/*
 * Drives the options menu by key and mouse in the real GamePlay scene, where it shares the screen
 * and the clock with the pause, fail and complete panels. Start sets the static level, fills in
 * the preferences and runs half a second, so each test begins in a level already in play. The menu
 * is found through the camera, panels through GameManager.Instance. Choosing a game type runs the
 * longest path: the choice is stored, the menu closes, the screen fades, the scene is loaded again
 * and another NPC group is active.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game.OptionsMenu;

/// <summary>The options menu in the real GamePlay scene: the freeze against the controller's time scale, the cursor, the game type over a restart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class OptionsMenuInLevelTests : IDisposable
{
    /// <summary>
    /// Start writes this static level, and without the reset it would carry over into the next
    /// test.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    [Fact]
    public void Tab_opens_the_menu_over_a_standing_level_with_the_cursor_free_and_Escape_still_pauses()
    {
        var host = Start(1, new MemoryPreferences());
        var menu = Menu(host);
        host.Tap(Key.Tab);
        Assert.True(menu.Enabled);
        Assert.False(host.World.Input.CursorCaptureWanted);
        // Thirty frames must add nothing to the world's time: an exact match, not merely a slow
        // clock.
        float frozenAt = host.World.Clock.Time;
        host.Step(30);
        Assert.Equal(frozenAt, host.World.Clock.Time);

        // Pressed with the menu open and the time standing, so pausing may not depend on the game
        // clock.
        host.Tap(Key.Escape);
        Assert.True(GameManager.Instance!.pausePanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_footer_names_the_options_menu_keys_while_it_is_open_and_the_pause_panel_names_resume()
    {
        var host = Start(1, new MemoryPreferences());
        // Looks up the hint by name under the given panel and reads the text on its first child.
        // It is called again after each key, because the wording changes with the state.
        string Footer(SceneObject under) => SceneTree.Descendants(under).First(c => c.Name == "Footer Hint").Children[0].GetComponent<UIText>()!.Text;
        var game = GameManager.Instance!;
        var walking = Footer(game.gamePanel);
        host.Tap(Key.Tab);
        var inMenu = Footer(game.gamePanel);
        host.Tap(Key.Tab);
        var closed = Footer(game.gamePanel);
        // The menu is closed again by now, so this pauses from ordinary play.
        host.Tap(Key.Escape);

        Assert.Contains(": walk", walking, StringComparison.Ordinal);
        Assert.Equal($"Arrows: move{Hints.Gap}Enter: choose{Hints.Gap}Tab: close", inMenu);
        Assert.Equal(walking, closed);
        Assert.EndsWith("RESUME: back to the level", Footer(game.pausePanel), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("complete")]
    [InlineData("pause")]
    public void Tab_leaves_the_menu_shut_over_the_fail_complete_and_pause_panels(string outcome)
    {
        var host = Start(1, new MemoryPreferences());
        var menu = Menu(host);
        var game = GameManager.Instance!;
        switch (outcome)
        {
            case "fail": game.GameOver(); break;
            case "complete": game.GameComplete(); break;
            default: host.Tap(Key.Escape); break;
        }

        host.Tap(Key.Tab);

        Assert.False(menu.Enabled);
        // The player's own flag is checked as well, since it could be set even though the menu
        // stays shut.
        Assert.False(host.World.FindComponent<PlayerVitals>()!.menuDisplayed);
    }

    [Fact]
    public void A_game_type_button_stores_the_type_restarts_after_the_fade_and_the_new_level_plays_that_group()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.OneTime, 100);
        var host = Start(3, preferences);
        // Nothing is stored under the game type key yet, so the first group, story mode, is the
        // starting point.
        Assert.Equal([true, false, false], GroupsActive(host));

        var menu = Menu(host);
        host.Tap(Key.Tab);
        var rect = menu.ButtonRect(Array.IndexOf(MainMenu1.ButtonLabels, "Faction War"));
        host.World.Input.SetMousePosition(rect.Center);
        host.World.Input.SetMouseButton(MouseButton.Left, true);
        // Press and release each get their own frame, because the click counts on the frame of the
        // release.
        host.Step();
        host.World.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();

        // The choice is already stored before the fade begins; the restarted level reads it from
        // there.
        Assert.Equal(GameTypes.FactionWar, preferences.GetInt(GameTypes.PrefKey));
        Assert.False(menu.Enabled);
        var vitals = host.World.FindComponent<PlayerVitals>()!;
        host.StepSeconds(1f);
        // After one second the fade is about half done.
        Assert.InRange(vitals.RestartFade, 0.4f, 0.6f);
        // The old player is destroyed when the scene is replaced, which marks the restart. The 120
        // frames are a limit, so a restart that never comes fails the test.
        Assert.True(host.StepUntil(() => !vitals.IsAlive, 120));
        host.StepSeconds(0.5f);
        // The groups are looked up afresh through the new GameManager and not kept from the old
        // scene.
        Assert.Equal([false, true, false], GroupsActive(host));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    [InlineData("2", 0)]
    public void The_stored_game_type_picks_the_group_and_one_out_of_range_or_of_another_type_reads_as_story_mode(object stored, int active)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.OneTime, 100);
        // The row's own type decides how it is stored: the number 2 picks the third group, while
        // the text "2" under the same key falls back to story mode.
        if (stored is int number) preferences.SetInt(GameTypes.PrefKey, number);
        else preferences.SetString(GameTypes.PrefKey, (string)stored);
        var host = Start(5, preferences);
        var expected = new bool[3];
        // One true among three, so the test also fails if a second group is left on.
        expected[active] = true;
        Assert.Equal(expected, GroupsActive(host));
    }

    /// <summary>
    /// The menu component sits on the camera's parent, not on the camera itself.
    /// </summary>
    private static MainMenu1 Menu(HeadlessHost host) => host.World.FindComponent<CameraControl>()!.Object.Parent!.GetComponent<MainMenu1>()!;

    private static bool[] GroupsActive(HeadlessHost host)
    {
        var root = GameManager.Instance!.Level[MainMenu.CurrentLevel];
        // Reads each group's own switch, in the order of the game type numbers.
        return [.. ShootingLevel.NpcGroups(root).Select(g => g.ActiveSelf)];
    }

    private static HeadlessHost Start(int level, IPreferences preferences)
    {
        MainMenu.CurrentLevel = level;
        // Filled in only when it reads 0, so a value set by the test is kept.
        if (preferences.GetInt(PrefKeys.OneTime) == 0) preferences.SetInt(PrefKeys.OneTime, 100);
        var host = new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions
            {
                Delta = LevelPlayScene.Frame,
                Preferences = preferences,
                Settings = AppSettings.Empty.With(AdsSettingsKeys.EventThread, "main"),
            });
        host.Start();
        host.StepSeconds(0.5f);
        return host;
    }
}
