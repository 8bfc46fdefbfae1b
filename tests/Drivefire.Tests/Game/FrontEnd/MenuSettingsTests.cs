using Drivefire.Kits.AdsClient;
using Drivefire.Engine.Hosting;
using System.Numerics;
using Drivefire.Engine;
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
        // Kept now and asserted after Escape, because the menu's state will have changed by then.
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
        // Inactive objects are included so that the lookup does not depend on which tab is
        // showing.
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
        // The video texts are read before the switch to tab 0, while their own rows are the ones
        // on screen.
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
        // The pad is released and unplugged before the rebinding, so the footer has to go back to
        // naming keys and pick up the new one.
        rig.Host.Input.SetGamepadButton(GamepadButton.DPadDown, false);
        rig.Host.Input.SetGamepadConnected(false);
        rig.World.PlayerSettings.Bindings.Rebind(InputAction.Back, BindingSlot.Primary, InputBinding.Of(Key.Backspace));
        rig.Host.Step();

        // Only the end of the line is compared, since the hints before it are not what this test
        // is about.
        Assert.EndsWith("Escape: back", keyboard, StringComparison.Ordinal);
        Assert.EndsWith("B: back", pad, StringComparison.Ordinal);
        Assert.EndsWith("Backspace: back", footer.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the settings by clicking, as a player would, and returns with the given tab showing
    /// and the card at rest.
    /// </summary>
    private static MenuRig OpenSettings(int tab)
    {
        // Ad events on the main thread: banners then come and go on the game clock, not the wall clock,
        // so the card moves out of their way at the same frame on every run.
        var rig = new MenuRig(options: new HostOptions { Settings = AppSettings.Empty.With(AdsSettingsKeys.EventThread, "main") });
        rig.Host.Step();
        Assert.True(rig.Button("Settings").Click());
        rig.Host.Step();
        Assert.True(rig.Button($"Tab {new[] { "Audio", "Controls", "Keys", "Gamepad", "Video" }[tab]}").Click());
        // The card keeps clear of the banners as they come and go, so it settles before anything is clicked.
        rig.Host.StepSeconds(6f);
        return rig;
    }

    private static UIButton Control(MenuRig rig, string row, string name) =>
        SceneTree.Descendants(rig.World.Find("SettingsPanel")!).Single(o => o.Name == row).Children.Single(c => c.Name == name).GetComponent<UIButton>()!;

    // The window reports a mouse press twice, as the mouse and as the touch it plays.
    private static void ClickLikeTheWindow(MenuRig rig, UIButton button, int heldFrames)
    {
        // The button is down for one frame plus heldFrames, so 0 gives a one-frame click and 18
        // gives 19 frames. The position is taken once, which relies on the card no longer moving.
        var at = button.ScreenRect.Center;
        rig.Host.Input.SetMousePosition(at);
        rig.Host.Input.SetMouseButton(MouseButton.Left, true);
        rig.Host.Input.SetTouches([new Touch(InputState.MouseTouchId, at, Vector2.Zero, TouchPhase.Began)]);
        rig.Host.Step();
        for (var i = 0; i < heldFrames; i++)
        {
            rig.Host.Input.SetTouches([new Touch(InputState.MouseTouchId, at, Vector2.Zero, TouchPhase.Stationary)]);
            rig.Host.Step();
        }

        rig.Host.Input.SetMouseButton(MouseButton.Left, false);
        rig.Host.Input.SetTouches([new Touch(InputState.MouseTouchId, at, Vector2.Zero, TouchPhase.Ended)]);
        rig.Host.Step();
        // Without clearing the list, the ended touch would still be reported when the next click
        // begins.
        rig.Host.Input.SetTouches([]);
        rig.Host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(18)]
    public void A_click_on_a_switch_or_list_row_changes_it_once(int heldFrames)
    {
        var rig = OpenSettings(1);
        var settings = rig.World.PlayerSettings;

        ClickLikeTheWindow(rig, Control(rig, "Invert Y (look)", "Value"), heldFrames);
        ClickLikeTheWindow(rig, Control(rig, "Touch controls", "Value"), heldFrames);
        ClickLikeTheWindow(rig, Control(rig, "Mouse sensitivity", "More"), heldFrames);

        // A click counted twice, once as mouse and once as touch, would flip each switch back and
        // carry the sensitivity past 1.1.
        Assert.True(settings.InvertY);
        Assert.True(settings.AlwaysShowTouchControls);
        Assert.Equal(1.1f, settings.MouseSensitivity, 3);
        Assert.Equal("On", ScreenWidgets.CaptionOf(Control(rig, "Invert Y (look)", "Value")).Text);
    }

    [Fact]
    public void Down_from_the_tab_row_walks_the_rows_in_order_and_enter_flips_a_switch()
    {
        var rig = OpenSettings(1);
        string Focused() => $"{rig.World.UI.Focused?.Object.Parent?.Name}/{rig.World.UI.Focused?.Object.Name}";
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            rig.Host.Tap(Key.Down);
            seen.Add(Focused());
        }

        rig.Host.Tap(Key.Enter);

        Assert.Equal(["Card/Tab Audio", "Mouse sensitivity/Less", "Invert Y (look)/Value"], seen);
        Assert.True(rig.World.PlayerSettings.InvertY);
    }

    [Fact]
    public void A_message_goes_with_its_tab_and_a_swap_names_both_actions()
    {
        var rig = OpenSettings(2);
        var message = rig.World.Find("Message")!.GetComponent<UIText>()!;
        Assert.True(rig.Button("Reset Keys").Click());
        var reset = message.Text;
        rig.Menu.SettingsMenu!.ShowTab(1);
        var afterSwitch = message.Text;
        rig.Menu.SettingsMenu.ShowTab(2);

        // W already belongs to Move forward, so giving it to Weapon 3 forces a swap: Move forward
        // receives 3, the key Weapon 3 had.
        rig.Menu.SettingsMenu.Listen(InputAction.Weapon3, BindingSlot.Primary);
        rig.Host.Step();
        rig.Host.Input.SetKey(Key.W, true);
        rig.Host.Step();
        rig.Host.Input.SetKey(Key.W, false);
        rig.Host.Step(3);

        Assert.Equal("All keys and buttons are back to their defaults", reset);
        Assert.Equal("", afterSwitch);
        Assert.Equal("Swapped: Weapon 3 is now W, and Move forward (which had W) is now 3", message.Text);
        Assert.Equal(SettingsMenu.SwapColor, message.Color);
        var line = message.ScreenRect;
        var rows = rig.Menu.SettingsMenu.Tabs[2].Children.Select(r => r.GetComponent<UIRect>()!.ScreenRect);
        // A row passes if it ends at or above the top of the message or starts at or below its
        // bottom. With a message from 100 to 120, a row from 80 to 100 passes and one from 90 to
        // 110 does not.
        Assert.All(rows, r => Assert.True(r.Bottom <= line.Y || r.Y >= line.Bottom, $"the message at {line} covers the row at {r}"));
    }
}
