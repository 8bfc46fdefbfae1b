using Drivefire.Engine.Input;
using Drivefire.Engine.UI;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class MenuSettingsTests
{
    [Fact]
    public void Escape_on_the_settings_screen_closes_it_and_leaves_the_main_panel_up()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        Assert.True(rig.Button("Settings").Click());
        rig.Host.Step();
        var opened = rig.Menu.SettingsMenu!.IsOpen;

        rig.PressEscape();

        Assert.True(opened);
        Assert.False(rig.Menu.SettingsMenu.IsOpen);
        Assert.Equal((false, true, false), rig.Panels);
    }

    [Fact]
    public void The_rows_step_their_values_and_show_them()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        rig.Menu.SettingsMenu!.Open();
        rig.Host.Step();
        UIButton Control(string row, string name) =>
            SceneTree.Descendants(rig.World.Find("SettingsPanel")!).Single(o => o.Name == row).Children.Single(c => c.Name == name).GetComponent<UIButton>()!;
        UIText Shown(string row) =>
            SceneTree.Descendants(rig.World.Find("SettingsPanel")!).Single(o => o.Name == row).GetComponentInChildren<SettingRow>(includeInactive: true)!.valueText;

        Control("Master volume", "Less").Click();
        Control("Master volume", "Less").Click();
        rig.Menu.SettingsMenu.ShowTab(1);
        Control("Invert Y (look)", "Value").Click();
        rig.Menu.SettingsMenu.ShowTab(4);
        Control("Window size", "Value").Click();
        Control("Frame cap", "Value").Click();
        rig.Host.Step();
        var settings = rig.World.PlayerSettings;

        Assert.Equal(0.9f, settings.MasterVolume, 3);
        Assert.True(settings.InvertY);
        Assert.Equal((800, 600), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal(30, settings.FrameCap);
        var video = (Shown("Window size").Text, Shown("Frame cap").Text);
        rig.Menu.SettingsMenu.ShowTab(0);
        rig.Host.Step();
        var audio = Shown("Master volume").Text;

        Assert.Equal(("800 x 600", "30 fps"), video);
        Assert.Equal("90%", audio);
    }

    [Fact]
    public void The_footer_names_the_keys_of_the_device_used_last_and_follows_a_rebinding()
    {
        var rig = new MenuRig();
        rig.Host.Step();
        var footer = rig.World.Find("Footer Hint")!.Children[0].GetComponent<UIText>()!;
        var keyboard = footer.Text;

        rig.Host.Input.SetGamepadConnected(true);
        rig.Host.Input.SetGamepadButton(GamepadButton.DPadDown, true);
        rig.Host.Step();
        var pad = footer.Text;
        rig.Host.Input.SetGamepadButton(GamepadButton.DPadDown, false);
        rig.Host.Input.SetGamepadConnected(false);
        rig.World.PlayerSettings.Bindings.Rebind(InputAction.Back, BindingSlot.Primary, InputBinding.Of(Key.Backspace));
        rig.Host.Step();

        Assert.EndsWith("Escape: back", keyboard, StringComparison.Ordinal);
        Assert.EndsWith("B: back", pad, StringComparison.Ordinal);
        Assert.EndsWith("Backspace: back", footer.Text, StringComparison.Ordinal);
    }
}
