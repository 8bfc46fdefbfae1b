/*
 * Checks the control hints in two stages: the text that Hints builds from the bindings and the
 * device, and the way FooterHint breaks and places it on screen. The text tests need just an
 * ActionBindings, while the layout test plays recorded input into a real shooting level through
 * LevelControlsRig. That rig sets the static MainMenu.CurrentLevel, so the class puts it back to 0
 * and belongs to the game-statics collection.
 */
using Drivefire.Engine.Input;
using Drivefire.Game;
using Drivefire.Tests.Game.Controls;

namespace Drivefire.Tests.Game.FrontEnd;

[Collection(GameStaticsCollection.Name)]
public sealed class FooterHintTests : IDisposable
{
    public void Dispose() => MainMenu.CurrentLevel = 0;

    /// <summary>
    /// The expected items are a subset, so a row may list just the ones it cares about. In the
    /// rebound row, moving Weapon3 to K breaks the run of keys 1-5, and the weapon item is then
    /// expected to name the wheel.
    /// </summary>
    public static TheoryData<string, bool, Action<ActionBindings>, string[]> ShootingLines => new()
    {
        { "keyboard defaults", false, _ => { }, ["WASD: walk", "Mouse: look", "Left mouse: fire", "Right mouse: aim", "R: reload", "1-5: weapon", "C: crouch", "V: camera", "Tab: menu", "Escape: pause"] },
        { "pad defaults", true, _ => { }, ["Left stick: walk", "Right stick: look", "RT: fire", "LT: aim", "X: reload", "Y: weapon", "B: crouch", "right stick press: camera", "Back: menu", "Start: pause"] },
        {
            "rebound keys", false, b =>
            {
                b.Rebind(InputAction.Reload, BindingSlot.Primary, InputBinding.Of(Key.T));
                b.Rebind(InputAction.Weapon3, BindingSlot.Primary, InputBinding.Of(Key.K));
            },
            ["T: reload", "Wheel down: weapon"]
        },
    };

    /// <summary>
    /// The flag moves the throttle to I. Brake stays on S, so the second row differs from the first
    /// in one letter.
    /// </summary>
    public static TheoryData<InputDevice, bool, string, string> FirstLevelHelp => new()
    {
        { InputDevice.KeyboardMouse, false, "W / S: gas and brake.  A / D: steer.  Space: handbrake.", "Hold Right mouse and move the mouse to look around." },
        { InputDevice.KeyboardMouse, true, "I / S: gas and brake.  A / D: steer.  Space: handbrake.", "Hold Right mouse and move the mouse to look around." },
        { InputDevice.Touch, false, "Hold the on-screen pedals for gas and brake,\nand the arrows to steer.", "Drag on the screen to look around." },
        { InputDevice.Gamepad, false, "RT / LT: gas and brake.  Left stick: steer.  A: handbrake.", "Use the right stick to look around." },
    };

    [Theory]
    [MemberData(nameof(FirstLevelHelp))]
    public void The_first_levels_help_names_the_controls_of_the_device_in_use(InputDevice device, bool throttleOnI, string driving, string camera)
    {
        var bindings = new ActionBindings();
        if (throttleOnI) bindings.Rebind(InputAction.Throttle, BindingSlot.Primary, InputBinding.Of(Key.I));

        Assert.Equal((driving, camera), (Hints.DrivingHelp(bindings, device), Hints.CameraHelp(bindings, device)));
    }

    [Theory]
    [MemberData(nameof(ShootingLines))]
    public void The_shooting_line_names_every_hand_action_by_its_current_binding(string what, bool pad, Action<ActionBindings> rebind, string[] expected)
    {
        var bindings = new ActionBindings();
        rebind(bindings);

        // Splitting on the gap compares whole items, so an expected text that merely appears
        // inside a longer item does not count.
        var items = Hints.OnFoot(bindings, pad).Split(Hints.Gap);

        Assert.All(expected, item => Assert.True(items.Contains(item), $"{what}: no \"{item}\" in {string.Join(" | ", items)}"));
    }

    /// <summary>
    /// Each item is 4 characters and each gap 4 spaces, so two items take exactly 12 and fit the
    /// limit of 12, while a third would make 20 and moves to a new line. With a limit of 3 no item
    /// fits, yet each stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData(200, "a: 1    b: 2    c: 3", "a: 1    b: 2    c: 3")]
    [InlineData(12, "a: 1    b: 2    c: 3", "a: 1    b: 2\nc: 3")]
    [InlineData(3, "a: 1    b: 2", "a: 1\nb: 2")]
    public void A_long_line_breaks_only_between_items(int characters, string line, string expected)
    {
        Assert.Equal(expected, FooterHint.Break(line, characters));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void In_a_shooting_level_the_footer_fits_the_window_and_stays_under_the_ammo_readout(int width, int height)
    {
        var rig = new LevelControlsRig(1);
        // The size changes after the level has started, so the two frames played next have to lay
        // the footer out for the new window.
        rig.World.Display.Resize(width, height);
        rig.Play(2, (frame, _) => frame.Keys[(int)Key.W] = true);
        var footer = rig.World.FindComponent<FooterHint>()!;
        var strip = footer.Object.GetComponent<Drivefire.Engine.UI.UIRect>()!.ScreenRect;
        var ammo = rig.World.Objects.First(o => o.Name == "AmmoPanel" && o.IsAlive).GetComponent<Drivefire.Engine.UI.UIRect>()!.ScreenRect;
        // The width is an estimate: the longest line's character count times the font size in
        // pixels times the footer's width factor.
        var widest = footer.text.Text.Split('\n').Max(l => l.Length) * footer.text.PixelFontSize * FooterHint.CharacterWidth;

        Assert.True(footer.LineCount >= 1);
        Assert.True(strip.X >= 0f && strip.Right <= width && strip.Bottom <= height, $"the strip {strip} leaves the window");
        Assert.True(widest <= strip.Width, $"a line about {widest} px wide in a strip {strip.Width} px wide");
        Assert.True(footer.text.Text.Split('\n').Length * footer.text.PixelFontSize <= strip.Height, $"{footer.LineCount} lines in a strip {strip.Height} px tall");
        // Screen Y grows downward, so the ammo panel must end at or above the strip's top edge.
        Assert.True(ammo.Bottom <= strip.Y, $"the ammo readout ends at {ammo.Bottom}, the footer starts at {strip.Y}");
    }
}
