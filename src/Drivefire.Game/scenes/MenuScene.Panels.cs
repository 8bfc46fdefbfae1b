/*
 * Lays out the menu's panels and wires their controls to MainMenu. Each Build method creates one
 * panel under the shared canvas, passes MainMenu's methods as click handlers and returns the
 * panel, or stores controls straight into the menu's fields. Level select, the exit dialog and the
 * loading overlay are returned switched off, while the main panel is left on. Offsets are measured
 * from the named anchor with y growing downwards, so controls anchored at the bottom use negative
 * y to move up.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using static Drivefire.Game.ScreenWidgets;

namespace Drivefire.Game;

// The menu's panels: main, level select, exit dialog and the loading overlay.
public static partial class MenuScene
{
    private static readonly Vector2 MenuButton = new(540f, 82f);
    /// <summary>
    /// Buttons are 82 high, so a row of 96 leaves a gap of 14 between them.
    /// </summary>
    private const float MenuRow = 96f;

    private static void BuildDragArea(SceneObject canvas)
    {
        var node = canvas.World.CreateObject("Drag Area", canvas);
        // The image is clear and the three tints below are all white, so the area stays invisible
        // when hovered or pressed while still covering the whole canvas.
        node.AddComponent<UIImage>().Color = Rgba.Clear;
        var area = node.AddComponent<UIButton>();
        area.Layout.Stretch();
        area.NormalTint = area.HoverTint = area.PressedTint = Rgba.White;
        var dragArea = node.AddComponent<DragArea>();
        dragArea.area = area;
        dragArea.drag = node.AddComponent<DragCamera>();
    }

    private static SceneObject BuildMainPanel(SceneObject canvas, MainMenu menu)
    {
        // A clear background lets the garage show through.
        var panel = Screen(canvas, "MainPanel", Rgba.Clear);
        Label(panel, "DRIVEFIRE", 150f, Accent, TopLeft, new Vector2(90f, 150f), new Vector2(960f, 170f), "Title").Alignment = TextAlignment.MiddleLeft;
        Label(panel, "Ten missions. Five behind the wheel, five on foot.", 38f, Muted, TopLeft, new Vector2(96f, 310f), new Vector2(1000f, 60f), "Subtitle").Alignment = TextAlignment.MiddleLeft;
        Label(panel, "Drag the car to look around", 30f, Muted, Bottom, new Vector2(-260f, -70f), new Vector2(800f, 50f), "Hint");

        // The rows stack, so the sound pair (one shows at a time) and a hidden Continue leave no gap.
        var column = Box(panel, "Buttons", Right, new Vector2(-70f, 60f), new Vector2(MenuButton.X, 9 * MenuRow), Rgba.Clear);
        column.AddComponent<StackedRows>().rowHeight = MenuRow;
        // Every button gets the same zero offset because StackedRows sets the spacing. Ten are
        // added, but only one of the sound pair shows at a time, which is why the column is nine
        // rows high.
        UIButton Add(string name, string caption, Action? click, Rgba? face = null) =>
            Button(column, name, caption, Top, Vector2.Zero, MenuButton, click, face);

        Add("Play", "Play", menu.SelectCar, Accent);
        // Starts with no caption and no handler, because ContinueGame needs this button before it
        // can supply either. Its fields are filled first, and only then is Continue hooked to the
        // click.
        var continueButton = Add("Continue", "", null);
        var resume = column.AddComponent<ContinueGame>();
        (resume.loadingScene, resume.button, resume.caption) = (LoadingScene.Name, continueButton.Object, CaptionOf(continueButton));
        continueButton.Clicked += resume.Continue;
        // The menu keeps both objects of the pair so that it can switch between them.
        menu.soundOnButton = Add("Sound On", "Sound: On", menu.SoundOn).Object;
        menu.soundOffButton = Add("Sound Off", "Sound: Off", menu.SoundOff).Object;
        Add("Settings", "Settings", menu.OpenSettings);
        Add("Free Coins", "Free Coins", menu.FreeCoins);
        Add("Rate", "Rate Us", menu.Rate);
        Add("More Games", "More Games", menu.moreGames);
        Add("Privacy Policy", "Privacy Policy", menu.PrivacyPolicy);
        Add("Exit", "Exit", menu.ExitButton);

        // The corner is only an ad's frame, so a player without ads never gets it.
        if (!AdGate.AdsSuppressed(canvas.World.Preferences))
        {
            BuildAdCorner(panel);
        }

        return panel;
    }

    /// <summary>Beside the rectangle banner each time the main panel shows: a bar that runs while it is up.</summary>
    private static void BuildAdCorner(SceneObject panel)
    {
        var corner = Box(panel, "Ad Corner", BottomLeft, new Vector2(40f, -410f), new Vector2(440f, 150f), Card);
        // Switched off while it is filled, so that LoadingAd first becomes active with its bar and
        // percent text already assigned. Turning it back on before those assignments would break
        // that order.
        corner.SetActive(false);
        Label(corner, "Sponsored", 30f, Muted, Top, new Vector2(0f, 8f), new Vector2(420f, 40f), "Heading");
        var (bar, percent) = ProgressBlock(corner, Bottom, new Vector2(0f, -6f), 380f);
        var ad = corner.AddComponent<LoadingAd>();
        ad.loadingBar = bar;
        ad.Loadingpercent = percent;
        corner.SetActive(true);
        // Goes on the panel and not on the corner, so it follows the panel's opening and has the
        // corner as its overlay.
        panel.AddComponent<ShowOnOpen>().overlay = corner;
    }

    public const float NumberFontSize = 84f;

    private static SceneObject BuildLevelSelect(SceneObject canvas, MainMenu menu)
    {
        var panel = Screen(canvas, "LevelSelectPanel", Dim, modal: true);
        Label(panel, "Select a Level", 72f, Ink, Top, new Vector2(0f, 150f), new Vector2(1200f, 100f), "Title");
        // The array has to exist before the loop fills it. Its slots are numbered from 0, while
        // the tiles show numbers from 1.
        menu.Level = new UIButton[Levels.Count];
        for (var level = 0; level < Levels.Count; level++)
        {
            var column = level % 5;
            var rowIndex = level / 5;
            // Centres five columns and two rows on the screen, 20 lower than the middle. Level 0
            // lands at (-660, -115) and level 7, in column 2 of row 1, at (0, 155). The 0.5
            // centres exactly two rows, so another row would need a new value.
            var position = new Vector2((column - 2) * 330f, (rowIndex - 0.5f) * 270f + 20f);
            menu.Level[level] = LevelButton(panel, menu, level, position);
        }

        Button(panel, "Back", "Back", Bottom, new Vector2(-320f, -60f), new Vector2(420f, 100f), menu.Back);
        menu.SelectBtn = Button(panel, "SelectBtn", "", Bottom, new Vector2(320f, -60f), new Vector2(420f, 100f), menu.Select, Accent);
        menu.SelectBtn.Usable = false;
        // Until a level is chosen the button cannot be pressed, and says so instead of naming one.
        var play = LevelCaption.Attach(menu.SelectBtn.Object, CaptionOf(menu.SelectBtn), "Play Level ");
        (play.onlyWhileUsable, play.idleText) = (menu.SelectBtn, "Pick a level");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes the level counted from 0, which it uses for the kind, the name and ChosenTile. The
    /// object names, the printed number and the LevelSelect call use index, which is one higher, so
    /// mixing the two would pick the neighbouring level.
    /// </summary>
    private static UIButton LevelButton(SceneObject panel, MainMenu menu, int level, Vector2 position)
    {
        var index = level + 1;
        var kind = Levels.KindOf(level);
        // Made before the button so that it is drawn beneath it. It is 24 larger each way, so it
        // shows as a rim 12 wide around the tile.
        var marker = Box(panel, $"Chosen {index}", Centre, position, new Vector2(314f, 264f), Accent);
        var button = Button(panel, $"Level {index}", "", Centre, position, new Vector2(290f, 240f), () => menu.LevelSelect(index));
        var chosen = button.Object.AddComponent<ChosenTile>();
        (chosen.level, chosen.select, chosen.marker) = (level, menu, marker);
        var node = button.Object;
        Label(node, index.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberFontSize, Ink, Top, new Vector2(0f, 4f), new Vector2(280f, 110f), "Number");
        Label(node, Levels.Names[level], 30f, Muted, Top, new Vector2(0f, 116f), new Vector2(280f, 50f), "Level Name");
        var strip = Box(node, "Kind", Bottom, Vector2.Zero, new Vector2(290f, 64f), kind == LevelKind.Driving ? Driving : Shooting);
        Label(strip, kind == LevelKind.Driving ? "Driving" : "Shooting", 36f, Ink, name: "Kind Name");

        // A padlock in the corner, clear of a two-digit number, so number, name and kind stay readable on a locked level.
        var badge = Box(node, "Lock", new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(48f, 58f), Rgba.Clear);
        // The padlock is four boxes, each drawn over the ones before, so their order matters. The
        // hole leaves 7 of shackle on each side, and the body covers the shackle's lowest 9 and
        // the open end of the hole.
        Box(badge, "Shackle", Top, Vector2.Zero, new Vector2(30f, 33f), Ink);
        Box(badge, "Shackle Hole", Top, new Vector2(0f, 7f), new Vector2(16f, 30f), new Rgba(0.1f, 0.12f, 0.18f));
        Box(badge, "Lock Body", Bottom, Vector2.Zero, new Vector2(48f, 34f), Accent);
        Box(badge, "Keyhole", Bottom, new Vector2(0f, -10f), new Vector2(8f, 14f), Backdrop);
        var lockBadge = node.AddComponent<LockBadge>();
        lockBadge.button = button;
        lockBadge.badge = badge;
        return button;
    }

    private static SceneObject BuildExitDialog(SceneObject canvas, MainMenu menu)
    {
        var panel = Screen(canvas, "ExitPanel", Dim, modal: true);
        var card = Box(panel, "Dialog", Centre, Vector2.Zero, new Vector2(980f, 460f), Card);
        Label(card, "Leave Drivefire?", 70f, Ink, Top, new Vector2(0f, 60f), new Vector2(900f, 100f), "Question");
        Label(card, "Your unlocked levels stay saved.", 36f, Muted, Top, new Vector2(0f, 170f), new Vector2(900f, 60f), "Note");
        Button(card, "Yes", "Quit", Bottom, new Vector2(-220f, -50f), new Vector2(380f, 100f), menu.ExitYes, Shooting);
        Button(card, "No", "Keep Playing", Bottom, new Vector2(220f, -50f), new Vector2(380f, 100f), menu.ExitNo, Accent);
        // Anchor (1, 0) is the card's top right corner, and the offset pulls the button 16 inwards
        // on both axes. It calls Back, whereas Keep Playing calls ExitNo.
        Button(card, "Close", "X", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(72f, 72f), menu.Back);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildLoadingOverlay(SceneObject canvas, MainMenu menu)
    {
        var panel = Screen(canvas, "Loading", Backdrop, modal: true);
        Label(panel, "Loading...", 80f, Ink, Centre, new Vector2(0f, -90f), new Vector2(1000f, 110f), "Title");
        var sliderObject = canvas.World.CreateObject("ProgressBar", panel);
        var slider = sliderObject.AddComponent<UISlider>();
        slider.Layout.Place(Centre, new Vector2(0f, 40f), new Vector2(1100f, 40f));
        slider.FillColor = Accent;
        slider.BackgroundColor = new Rgba(0.2f, 0.24f, 0.33f);
        // The menu holds the slider so that it can move the bar; nothing here sets its value.
        menu.ProgressBar = slider;
        LevelCaption.Attach(panel, Label(panel, "", 50f, Muted, Centre, new Vector2(0f, 130f), new Vector2(1000f, 70f), "Level"), "Level ");
        panel.SetActive(false);
        return panel;
    }
}
