/*
 * Builds the settings interface in two stages. Build makes only a canvas and a SettingsMenu and
 * hands the menu BuildScreen as a callback, which creates the panel, the five tabs, the buttons
 * and the key-listening overlay and stores the ones the menu needs back on it. The audio, controls
 * and video rows hold no values of their own: each gets a pair of delegates that read and write
 * the world's PlayerSettings, plus a range or list of choices. Rows are stacked by a running
 * index, so their order in the code is their order on screen.
 */
using System.Globalization;
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using static Drivefire.Game.ScreenWidgets;

namespace Drivefire.Game;

/// <summary>
/// The settings screen's layout on a canvas of its own above a scene's panels: five tabs (audio,
/// controls, keys, gamepad, video), a message line and Back. Only the canvas is built with the
/// scene; the few hundred widgets come the first time the screen opens, so a level that never
/// opens it does not carry them (every search of the scene's objects would walk them).
/// </summary>
public static partial class SettingsScreen
{
    public const int SortOrder = 5;

    private static readonly Vector2 CardSize = new(1600f, 980f);
    private static readonly Vector2 TabSize = new(270f, 72f);
    private static readonly Vector2 StepSize = new(72f, 64f);
    private const float RowHeight = 100f;
    private const float ContentTop = 200f;

    /// <summary>
    /// The order is shared with BuildScreen, which fills Tabs[0] to Tabs[4] by number. Moving a
    /// name here without moving its builder call would put one tab's rows under another tab's
    /// title.
    /// </summary>
    private static readonly string[] TabNames = ["Audio", "Controls", "Keys", "Gamepad", "Video"];

    public static SettingsMenu Build(World world)
    {
        // The menu sits on the same object as the Canvas, and BuildScreen relies on that: it
        // fetches the Canvas from menu.Object and parents the panel there.
        var menu = Canvas(world, "Settings Canvas", SortOrder).AddComponent<SettingsMenu>();
        menu.buildScreen = BuildScreen;
        return menu;
    }

    private static void BuildScreen(SettingsMenu menu)
    {
        var world = menu.World;
        // Built hidden, so each component starts once its settings are in place.
        var panel = Screen(menu.Object, "SettingsPanel", Dim, modal: true);
        panel.SetActive(false);
        menu.Panel = panel;
        var clear = ClearArea(panel, CardSize, menu.Object.GetComponent<Canvas>());
        var card = Box(clear, "Card", Top, Vector2.Zero, CardSize, Card);
        Label(card, "SETTINGS", 64f, Ink, Top, new Vector2(0f, 24f), new Vector2(800f, 80f), "Title");

        menu.TabButtons = new UIButton[TabNames.Length];
        menu.Tabs = new SceneObject[TabNames.Length];
        for (var i = 0; i < TabNames.Length; i++)
        {
            // A for loop has one variable for all its passes, so a click handler that captured i
            // would see its final value, 5. The copy gives each button its own tab number.
            var index = i;
            // Centres the row of tabs whatever their count. With five tabs and a pitch of 270 + 16
            // = 286, x runs -572, -286, 0, 286, 572, so the outer edges lie at 707 either side,
            // inside the card's half width of 800.
            var x = (i - (TabNames.Length - 1) / 2f) * (TabSize.X + 16f);
            menu.TabButtons[i] = Button(card, $"Tab {TabNames[i]}", TabNames[i], Top, new Vector2(x, 110f), TabSize, () => menu.ShowTab(index), fontSize: 34f);
            menu.Tabs[i] = Box(card, $"{TabNames[i]} Tab", Top, new Vector2(0f, ContentTop), new Vector2(CardSize.X - 80f, 620f), Rgba.Clear);
        }

        // The row delegates capture this object and keep it for the life of the screen, so they
        // read and change the settings in place instead of a copy made when the screen was built.
        var settings = world.PlayerSettings;
        BuildAudio(menu.Tabs[0], settings);
        BuildControls(menu.Tabs[1], settings);
        // One builder makes both binding tabs, and the slot list decides what each covers: two
        // slots for the keys, one for the gamepad. These tabs are also left out of the LinkRows
        // loop below, which takes only tabs 0, 1 and 4.
        BuildBindings(menu.Tabs[2], menu, [BindingSlot.Primary, BindingSlot.Secondary]);
        BuildBindings(menu.Tabs[3], menu, [BindingSlot.Gamepad]);
        BuildVideo(menu.Tabs[4], settings);
        foreach (var tab in new[] { menu.Tabs[0], menu.Tabs[1], menu.Tabs[4] })
        {
            LinkRows(tab);
        }

        // Between the longest tab (the key grid) and the buttons, so a message never covers a row.
        menu.Message = Label(card, "", 30f, Accent, Bottom, new Vector2(0f, -120f), new Vector2(1400f, 44f), "Message");
        Button(card, "Reset Keys", "Reset keys and buttons", Bottom, new Vector2(-300f, -30f), new Vector2(520f, 84f), menu.ResetBindings, fontSize: 34f);
        Button(card, "Back", "Back", Bottom, new Vector2(300f, -30f), new Vector2(420f, 84f), menu.Close, Accent, fontSize: 36f);

        // Solid, so the footer of the screen beneath (drawn at another scale) does not show through.
        FooterHint.Attach(clear, Hints.Menus).Object.GetComponent<UIImage>()!.Color = Backdrop;
        // A child of the panel instead of the card, so it disappears with the whole screen. It
        // starts inactive with an empty prompt, and the menu keeps both the overlay and its text
        // to use later.
        var overlay = Screen(panel, "Listening", new Rgba(0f, 0f, 0f, 0.7f), modal: true);
        var box = Box(overlay, "Prompt", Centre, Vector2.Zero, new Vector2(1100f, 260f), Card);
        menu.ListeningText = Label(box, "", 44f, Ink, name: "Prompt Text");
        menu.ListeningOverlay = overlay;
        overlay.SetActive(false);
    }

    private static void BuildAudio(SceneObject tab, PlayerSettings settings)
    {
        var row = 0;
        SliderRow(tab, row++, "Master volume", () => settings.MasterVolume, v => settings.MasterVolume = v, 0f, 1f, 0.05f, Percent);
        SliderRow(tab, row++, "Music", () => settings.MusicVolume, v => settings.MusicVolume = v, 0f, 1f, 0.05f, Percent);
        SliderRow(tab, row++, "Effects", () => settings.EffectsVolume, v => settings.EffectsVolume = v, 0f, 1f, 0.05f, Percent);
        // By now row has been raised once per slider, so the note lands below the last one: 100 *
        // 3 + 20 = 320. Another slider added above pushes it down without a change here.
        var note = Label(tab, "", 30f, Muted, Top, new Vector2(0f, RowHeight * row + 20f), new Vector2(1400f, 50f), "Sound Note");
        note.Object.AddComponent<SoundSwitchNote>().text = note;
    }

    private static void BuildControls(SceneObject tab, PlayerSettings settings)
    {
        var row = 0;
        SliderRow(tab, row++, "Mouse sensitivity", () => settings.MouseSensitivity, v => settings.MouseSensitivity = v,
            LookSettings.MinimumSensitivity, LookSettings.MaximumSensitivity, 0.1f, Times);
        SwitchRow(tab, row++, "Invert Y (look)", () => settings.InvertY, v => settings.InvertY = v);
        SliderRow(tab, row++, "Stick sensitivity", () => settings.StickSensitivity, v => settings.StickSensitivity = v,
            LookSettings.MinimumSensitivity, LookSettings.MaximumSensitivity, 0.1f, Times);
        SliderRow(tab, row++, "Stick dead zone", () => settings.StickDeadZone, v => settings.StickDeadZone = v, 0f, LookSettings.MaximumDeadZone, 0.05f, Percent);
        // List rows carry floats, so the yes-or-no setting travels as 0 or 1 and is read back
        // against 0.5, which avoids an exact comparison.
        ListRow(tab, row++, "Touch controls", () => settings.AlwaysShowTouchControls ? 1f : 0f, v => settings.SetAlwaysShowTouchControls(v > 0.5f),
            [0f, 1f], v => v > 0.5f ? "Always" : "With touch");
    }

    private static void BuildVideo(SceneObject tab, PlayerSettings settings)
    {
        var row = 0;
        // The setter rounds, so the stored angle is a whole number of degrees even if the slider
        // hands over a fraction.
        SliderRow(tab, row++, "Field of view (on foot)", () => settings.FieldOfView, v => settings.FieldOfView = MathF.Round(v),
            PlayerSettings.MinimumFieldOfView, PlayerSettings.MaximumFieldOfView, 5f, v => Whole(v) + "°");
        SwitchRow(tab, row++, "Fullscreen", () => settings.Fullscreen, settings.SetFullscreen);
        // The row's value is an index into WindowSizes.All, not a width or height. The getter
        // turns the current size into its index and the setter turns the index back into a pair,
        // so Choices must hold only valid indices of that list.
        ListRow(tab, row++, "Window size", () => WindowSizes.IndexOf(settings.WindowWidth, settings.WindowHeight),
            v => settings.SetWindowSize(WindowSizes.All[(int)v].Width, WindowSizes.All[(int)v].Height),
            WindowSizes.Choices, v => WindowSizes.Describe((int)v));
        SwitchRow(tab, row++, "Vertical sync", () => settings.VSync, settings.SetVSync);
        // Zero is a choice of its own, shown as "Display rate" instead of "0 fps". The other
        // choices are whole numbers, so the cast to int loses nothing.
        ListRow(tab, row++, "Frame cap", () => settings.FrameCap, v => settings.FrameCap = (int)v,
            [0f, 30f, 60f, 120f, 144f, 240f], v => v == 0f ? "Display rate" : Whole(v) + " fps");
        SwitchRow(tab, row++, "Show frame time", () => settings.ShowFrameTime, settings.SetShowFrameTime);
    }

    /// <summary>
    /// Rounding after scaling hides float error from the 0.05 steps: a value a hair under 0.35
    /// still shows as "35%".
    /// </summary>
    private static string Percent(float v) => Whole(v * 100f) + "%";

    /// <summary>
    /// The invariant culture keeps the decimal point on machines whose language writes a comma: 1.5
    /// gives "1.5x" everywhere.
    /// </summary>
    private static string Times(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + "x";

    private static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
