using Drivefire.Engine.Input;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuKeyboardTests : IDisposable
{
    public MenuKeyboardTests() => MainMenu.CurrentLevel = 0;

    public void Dispose() => MainMenu.CurrentLevel = 0;

    private static string? Focused(MenuRig rig) => rig.World.UI.Focused?.Object.Name;

    [Fact]
    public void Keys_alone_choose_and_start_the_first_level()
    {
        var rig = new MenuRig(p => p.SetInt(PrefKeys.LevelUnlock(1), 1));
        rig.Host.Step();
        Assert.Null(Focused(rig));
        rig.Host.Tap(Key.Down);
        Assert.Equal("Play", Focused(rig));
        rig.Host.Tap(Key.Enter);
        Assert.Equal((true, false, false), rig.Panels);
        Assert.Null(Focused(rig));

        // Level select: level 0 and the unlocked level 1, then back; select only once a level is chosen.
        rig.Host.Tap(Key.Down);
        Assert.Equal("Level 1", Focused(rig));
        rig.Host.Tap(Key.Right);
        Assert.Equal("Level 2", Focused(rig));
        rig.Host.Tap(Key.Space);
        Assert.Equal(1, MainMenu.CurrentLevel);
        rig.Host.Tap(Key.Tab);
        Assert.Equal("Back", Focused(rig));
        rig.Host.Tap(Key.Tab);
        Assert.Equal("SelectBtn", Focused(rig));
        rig.Host.Tap(Key.Enter);
        Assert.True(rig.Menu.Loading.ActiveSelf);
        Assert.True(rig.Host.StepUntil(() => rig.World.Scenes.ActiveName == SceneNames.GamePlay, 120));
    }

    [Fact]
    public void Buttons_under_an_open_dialog_are_passed_over()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Show(levelSelect: false, main: true, exit: true);
        var seen = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            rig.Host.Tap(Key.Tab);
            seen.Add(Focused(rig)!);
        }

        Assert.Equal(["Close", "No", "Yes"], seen.Order());
    }
}
