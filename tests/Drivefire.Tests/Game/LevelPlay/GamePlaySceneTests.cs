/*
 * Runs the scene the game really builds, GamePlayScene.Definition, in a headless host, and checks
 * that each level is put together properly and that its buttons are wired to the manager. Start
 * stores the level in a static, boots the host and runs one frame; the tests then find things by
 * component or object name. Buttons are pressed through Click, which looks beneath a named panel.
 * A press that changes scene takes effect on the next step, and from then on the manager held
 * before it is out of date.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Game.LevelPlay;

[Collection(GameStaticsCollection.Name)]
public sealed class GamePlaySceneTests : IDisposable
{
    /// <summary>
    /// Start and the next button both leave a level number in this static, which would otherwise
    /// carry over into later tests.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    /// <summary>
    /// The first two and the last two levels, which gives both kinds at each end of the list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    public void Each_level_starts_with_its_kind_switched_on_and_the_hud_up(int level)
    {
        var host = Start(level);
        var game = GameManager.Instance!;
        var driving = Levels.KindOf(level) == LevelKind.Driving;

        Assert.Equal(driving, host.World.FindComponent<Car>() is not null);
        Assert.Equal(!driving, host.World.FindComponent<PlayerVitals>() is not null);
        Assert.Equal(driving, game.VantoPanel.ActiveInHierarchy);
        Assert.Equal(driving, host.World.Find("Reset") is not null);
        Assert.StartsWith(driving ? "Check Points: " : "Enemy: ", game.EnemyLabel.Text);
        // Full health: 100 hit points at 3.28 of width each.
        Assert.Equal(328f, game.HealthBar.Size.X, 3);
        Assert.True(game.Level[level].ActiveSelf);
        Assert.Single(game.Level, l => l.ActiveSelf);
        Assert.NotNull(host.World.FindWithTag(Tags.Player));
        Assert.Equal(AdManager.Instance, host.World.FindComponent<AdManager>());
        // The sky belongs to the level object, and the main camera has to have taken it over by
        // the end of the first frame.
        Assert.Equal(game.Level[level].GetComponent<LevelSky>()!.Sky, Camera.FindMain(host.World)!.Sky);
        Assert.All([game.pausePanel, game.completePanel, game.failPanel, game.RewardedPanel, game.ErrorPanel], p => Assert.False(p.ActiveInHierarchy));
    }

    /// <summary>
    /// The bot needs both the setting and a car: level 5 is odd and played on foot, so "true" has
    /// no effect there.
    /// </summary>
    [Theory]
    [InlineData(4, "true", true)]
    [InlineData(4, "false", false)]
    [InlineData(5, "true", false)]
    public void The_autoplay_setting_puts_the_bot_on_the_car_of_a_driving_level(int level, string autoplay, bool driven)
    {
        var host = Start(level, AppSettings.Empty.With(DrivingBot.SettingKey, autoplay));

        // SingleOrDefault throws on a second match, so the test also fails if the bot was added
        // twice.
        var bot = host.World.Objects.Select(o => o.GetComponent<DrivingBot>()).SingleOrDefault(b => b is not null);
        Assert.Equal(driven, bot is not null);
        if (bot is not null)
        {
            Assert.NotEmpty(bot.Route);
            // The car must stop listening to the keys, or the player's input would compete with
            // the bot's.
            Assert.False(bot.Car!.ReadsPlayerInput);
        }
    }

    [Fact]
    public void The_car_starts_at_the_levels_start_point()
    {
        var host = Start(6);
        var car = host.World.FindComponent<Car>()!;
        // Compared without a tolerance, so the car may not have shifted at all during the one
        // frame Start has run.
        Assert.Equal(GameManager.Instance!.LevelPosition[6].Position, car.Transform.Position);
        Assert.Contains(host.World.Objects, o => o.ActiveInHierarchy && o.GetComponent<LevelCondition>() is not null);
    }

    [Fact]
    public void The_pause_panel_controls_resume_restart_and_leave()
    {
        var host = Start(0);
        var game = GameManager.Instance!;

        Click(host, "gamePanel", "Pause");
        Assert.True(game.pausePanel.ActiveInHierarchy);
        Click(host, "pausePanel", "Resume");
        Assert.True(game.gamePanel.ActiveInHierarchy);
        Assert.False(game.pausePanel.ActiveInHierarchy);

        Click(host, "gamePanel", "Pause");
        Click(host, "pausePanel", "Restart");
        host.Step();
        // The restart built a new manager, so the local one is stale; the remaining steps go by
        // panel name and look in the live scene.
        Assert.NotSame(game, GameManager.Instance);

        Click(host, "gamePanel", "Pause");
        Click(host, "pausePanel", "Menu");
        host.Step();
        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_outcome_panels_controls_are_bound()
    {
        var host = Start(2);
        var game = GameManager.Instance!;

        game.ShowRewardedPanel();
        Click(host, "RewardedPanel", "Yes");
        Assert.Equal(RewardTypes.PositionReset, host.World.Preferences.GetString(PrefKeys.RewardType));
        // Possible only because Yes leaves the offer open until the reward arrives.
        Click(host, "RewardedPanel", "No");
        Assert.False(game.RewardedPanel.ActiveInHierarchy);
        Assert.True(game.failPanel.ActiveInHierarchy);

        game.Error404();
        Click(host, "ErrorPanel", "Ok");
        Assert.False(game.ErrorPanel.ActiveInHierarchy);

        // Called with the fail panel still showing; completion goes through regardless, and its
        // next button must work.
        game.GameComplete();
        Click(host, "completePanel", "next");
        host.Step();
        Assert.Equal(3, MainMenu.CurrentLevel);
        // Level 3 is a shooting level, so finding the player's vitals shows that the new level was
        // really built.
        Assert.NotNull(host.World.FindComponent<PlayerVitals>());
    }

    /// <summary>
    /// Level, the word the test turns into a manager call, and the button expected in focus. Level
    /// 9 is the last and offers no next, so there the focus has to fall on Restart.
    /// </summary>
    public static TheoryData<int, string, string> FocusedOnOpen => new()
    {
        { 0, "pause", "Resume" },
        { 0, "fail", "Restart" },
        { 2, "offer", "Yes" },
        { 2, "complete", "next" },
        { 9, "complete", "Restart" },
    };

    [Theory]
    [MemberData(nameof(FocusedOnOpen))]
    public void Each_panel_opens_with_its_main_button_in_focus_so_enter_chooses_it(int level, string panel, string button)
    {
        var host = Start(level);
        var game = GameManager.Instance!;
        // There is no default branch: a misspelt word opens no panel, and the focus check below
        // then fails.
        switch (panel)
        {
            case "pause": game.Pause(); break;
            case "fail": game.GameOver(); break;
            case "offer": game.ShowRewardedPanel(); break;
            case "complete": game.GameComplete(); break;
        }

        host.Step();

        Assert.Equal(button, host.World.UI.Focused?.Object.Name);
        Assert.True(host.World.UI.Focused!.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Space drives the handbrake and also presses the focused button, so a player braking as the
    /// offer appears could accept it by accident. The key is tried held over the opening, released,
    /// and tapped again a few frames later.
    /// </summary>
    [Fact]
    public void Space_held_or_tapped_for_the_handbrake_as_the_offer_opens_does_not_choose_for_the_player()
    {
        var host = Start(2);
        var game = GameManager.Instance!;
        host.Input.SetKey(Key.Space, true);
        // This frame makes the key already held when the offer opens, not newly pressed.
        host.Step();

        game.ShowRewardedPanel();
        host.Step();
        host.Input.SetKey(Key.Space, false);
        host.Step();
        host.Tap(Key.Space);
        // Pressing Yes notes a reward type, so a type still unset shows that the offer wasn't
        // accepted.
        Assert.Equal("", host.World.Preferences.GetString(PrefKeys.RewardType));

        // Once the panel has been up a moment, the key chooses the button in focus.
        host.StepSeconds(0.3f);
        host.Tap(Key.Enter);
        Assert.Equal(RewardTypes.PositionReset, host.World.Preferences.GetString(PrefKeys.RewardType));
    }

    [Fact]
    public void The_first_level_shows_the_controls_help_then_the_camera_help()
    {
        var host = Start(0);
        var controls = host.World.Find("TutorialPanel");
        Assert.NotNull(controls);
        // The UIText is kept and read again after the rebinding, so the panel has to update this
        // same line and not build a new one.
        var line = controls.Children.Single(c => c.Name == "Text").GetComponent<UIText>()!;
        Assert.StartsWith("W / S: gas and brake.", line.Text);

        // A rebinding made while the help is up shows in it.
        host.World.Input.Bindings.Rebind(InputAction.Throttle, BindingSlot.Primary, InputBinding.Of(Key.I));
        host.Step();
        Assert.StartsWith("I / S: gas and brake.", line.Text);

        // Long enough for the controls help to run out and be followed by the camera help.
        host.StepSeconds(7.2f);
        Assert.Null(host.World.Find("TutorialPanel"));
        Assert.NotNull(host.World.Find("CameraTutorialPanel"));
    }

    /// <summary>
    /// The level has to be set before the host starts, since the scene is built from it. The
    /// preferences say the first run is over; without that the scene would reload itself two
    /// seconds in and swap the manager under the test. The menu is an empty scene, present only so
    /// that it can be loaded.
    /// </summary>
    private static HeadlessHost Start(int level, AppSettings? settings = null)
    {
        MainMenu.CurrentLevel = level;
        var preferences = LevelPlayScene.WithOneTimeDone();
        var host = new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions { Delta = LevelPlayScene.Frame, Preferences = preferences, Settings = settings });
        host.Start();
        host.Step();
        return host;
    }

    /// <summary>
    /// The panel is needed because names such as Restart occur under several of them. Dead objects
    /// are left out, so a button of the scene just replaced isn't picked up. Single demands exactly
    /// one match, and a refused click fails the test with the path of the control.
    /// </summary>
    private static void Click(HeadlessHost host, string panel, string control)
    {
        var button = host.World.Objects
            .Where(o => o.Name == control && o.IsAlive && IsUnder(o, panel))
            .Select(o => o.GetComponent<UIButton>())
            .Single(b => b is not null)!;
        Assert.True(button.Click(), $"{panel}/{control} could not be clicked");
    }

    private static bool IsUnder(SceneObject node, string ancestor)
    {
        // Starts at the parent, so an object doesn't count as being under itself, and climbs
        // through any depth until the root, whose parent is null.
        for (var up = node.Parent; up is not null; up = up.Parent)
        {
            if (up.Name == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
