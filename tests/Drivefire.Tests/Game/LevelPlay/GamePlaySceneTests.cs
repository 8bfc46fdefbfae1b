using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Game.LevelPlay;

[Collection(GameStaticsCollection.Name)]
public sealed class GamePlaySceneTests : IDisposable
{
    public void Dispose() => MainMenu.CurrentLevel = 0;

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
        Assert.StartsWith(driving ? "Check Points: " : "Enemy: ", game.EnemyLabel.Text);
        Assert.Equal(328f, game.HealthBar.Size.X, 3);
        Assert.True(game.Level[level].ActiveSelf);
        Assert.Single(game.Level, l => l.ActiveSelf);
        Assert.NotNull(host.World.FindWithTag(Tags.Player));
        Assert.Equal(AdManager.Instance, host.World.FindComponent<AdManager>());
        Assert.All([game.pausePanel, game.completePanel, game.failPanel, game.RewardedPanel, game.ErrorPanel], p => Assert.False(p.ActiveInHierarchy));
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
        Click(host, "RewardedPanel", "No");
        Assert.False(game.RewardedPanel.ActiveInHierarchy);
        Assert.True(game.failPanel.ActiveInHierarchy);

        game.Error404();
        Click(host, "ErrorPanel", "Ok");
        Assert.False(game.ErrorPanel.ActiveInHierarchy);

        game.GameComplete();
        Click(host, "completePanel", "next");
        host.Step();
        Assert.Equal(3, MainMenu.CurrentLevel);
        Assert.NotNull(host.World.FindComponent<PlayerVitals>());
    }

    [Fact]
    public void The_first_level_shows_the_controls_help_then_the_camera_help()
    {
        var host = Start(0);
        var controls = host.World.Find("TutorialPanel");
        Assert.NotNull(controls);

        host.StepSeconds(7.2f);
        Assert.Null(host.World.Find("TutorialPanel"));
        Assert.NotNull(host.World.Find("CameraTutorialPanel"));
    }

    private static HeadlessHost Start(int level)
    {
        MainMenu.CurrentLevel = level;
        var preferences = LevelPlayScene.WithOneTimeDone();
        var host = new HeadlessHost(
            [GamePlayScene.Definition, new SceneDefinition(SceneNames.Menu, _ => { })],
            new HostOptions { Delta = LevelPlayScene.Frame, Preferences = preferences });
        host.Start();
        host.Step();
        return host;
    }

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
