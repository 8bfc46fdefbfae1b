/*
 * Builds the GamePlay scene's HUD and its modal panels, and hands the controller the references it
 * works with. BuildHud has to run before BuildTutorial, because it sets game.gamePanel, which the
 * scene's Build passes on as the parent of the help panels. BuildPanels makes its dialogs through
 * Dialog, wires their buttons to the controller's methods, stores each panel in a field of the
 * controller and registers buttons for focus through FocusFirst. Dialogs and help panels are built
 * switched off, so nothing of them shows until they are activated.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using static Drivefire.Game.ScreenWidgets;

namespace Drivefire.Game;

public static partial class GamePlayScene
{
    /// <summary>
    /// An anchor in fractions of the parent, with y running down. Offsets from it need a negative x
    /// to move inward: Pause covers 40 to 150 from the right edge and Reset 170 to 370, which
    /// leaves 20 between them.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 0f);
    /// <summary>
    /// Tall enough for the pause card's four buttons: the lowest is centred 230 below the middle
    /// and is 96 high, so it ends at 278, inside the half height of 310.
    /// </summary>
    private static readonly Vector2 CardSize = new(900f, 620f);
    private static readonly Vector2 WideButton = new(520f, 96f);
    private static readonly Rgba HealthColour = new(0.2f, 0.8f, 0.3f);
    private static readonly Rgba Success = new(0.3f, 0.85f, 0.4f);
    private static readonly Rgba Failure = new(0.95f, 0.3f, 0.25f);

    /// <summary>The target counter, the health bar, the message line, and the pause and reset controls; returns the reset control, which only cars need.</summary>
    private static SceneObject BuildHud(SceneObject canvas, GameManager game)
    {
        var hud = Screen(canvas, "gamePanel", Rgba.Clear);
        hud.AddComponent<BannerSafeArea>();
        game.gamePanel = hud;
        game.EnemyLabel = Label(hud, "", 48f, Ink, TopLeft, new Vector2(40f, 30f), new Vector2(560f, 70f), "EnemyLabel");
        game.EnemyLabel.Alignment = TextAlignment.MiddleLeft;

        // The frame leaves a margin of 6 round a full bar: 6 + 328 + 6 = 340 across and 6 + 21 + 6
        // = 33 down. At 3.28 per hit point the bar is full at 100, so the frame and that factor
        // have to change together.
        var frame = Box(hud, "HealthFrame", TopLeft, new Vector2(34f, 110f), new Vector2(340f, 33f), Dim);
        // Sized every frame to hit points × 3.28 by 21 from its left edge; a negative width draws nothing.
        game.HealthBar = Box(frame, "HealthBar", TopLeft, new Vector2(6f, 6f), new Vector2(328f, 21f), HealthColour).GetComponent<UIImage>()!;

        AmmoReadout.Build(hud);
        game.Notification = Label(hud, "", 64f, Accent, Top, new Vector2(0f, 60f), new Vector2(900f, 90f), "Notification");
        BuildObjective(hud, game);
        // Clamped as in BuildDriving and BuildWalker, so an out-of-range level number gives the
        // HUD the same level kind as the player groups.
        var kind = Levels.KindOf(Math.Clamp(MainMenu.CurrentLevel, 0, Levels.Last));
        if (kind == LevelKind.Shooting)
        {
            OrderPrompt.Build(hud);
        }

        game.hudFooter = FooterHint.Attach(hud, kind == LevelKind.Driving ? Hints.Driving : Hints.OnFoot);
        Button(hud, "Pause", "II", TopRight, new Vector2(-40f, 30f), new Vector2(110f, 110f), game.Pause, fontSize: 54f);
        // Returned so that Build can list it in SimLevels with the car and its controls, which it
        // switches off together.
        return Button(hud, "Reset", "RESET", TopRight, new Vector2(-170f, 30f), new Vector2(200f, 110f), game.Reset, fontSize: 38f).Object;
    }

    /// <summary>
    /// Button offsets are measured from the card's centre, positive y being lower. Buttons are 96
    /// high and stand 110 or 120 apart, so a step below 96 would make them overlap.
    /// </summary>
    private static void BuildPanels(SceneObject canvas, GameManager game)
    {
        var paused = Dialog(canvas, "pausePanel", "PAUSED", Ink, Hints.Pause);
        var resume = Button(paused.Card, "Resume", "RESUME", Centre, new Vector2(0f, -100f), WideButton, game.Resume);
        Button(paused.Card, "Restart", "RESTART", Centre, new Vector2(0f, 10f), WideButton, game.Restart);
        Button(paused.Card, "Settings", "SETTINGS", Centre, new Vector2(0f, 120f), WideButton, game.OpenSettings);
        Button(paused.Card, "Menu", "MENU", Centre, new Vector2(0f, 230f), WideButton, game.Menu);
        game.pausePanel = paused.Panel;
        FocusFirst(paused.Panel, resume);

        var complete = Dialog(canvas, "completePanel", "LEVEL COMPLETE", Success);
        // Its top edge lies 88 above the card's centre. The stats line from BuildOutcomeLines ends
        // 103 above it, so moving this button up by more than 15 would cover the stats.
        var next = Button(complete.Card, "next", "NEXT LEVEL", Centre, new Vector2(0f, -40f), WideButton, game.Next, Accent);
        game.next = next.Object;
        var again = Button(complete.Card, "Restart", "PLAY AGAIN", Centre, new Vector2(0f, 80f), WideButton, game.Restart);
        Button(complete.Card, "Menu", "MENU", Centre, new Vector2(0f, 200f), WideButton, game.Menu);
        game.completePanel = complete.Panel;
        FocusFirst(complete.Panel, next, again);

        var failed = Dialog(canvas, "failPanel", "LEVEL FAILED", Failure);
        var retry = Button(failed.Card, "Restart", "TRY AGAIN", Centre, new Vector2(0f, 20f), WideButton, game.Restart, Accent);
        Button(failed.Card, "Menu", "MENU", Centre, new Vector2(0f, 140f), WideButton, game.Menu);
        game.failPanel = failed.Panel;
        FocusFirst(failed.Panel, retry);

        var offer = Dialog(canvas, "RewardedPanel", "REVIVE?", Accent);
        game.ReviveOfferLabel = Label(offer.Card, GameManager.ReviveFromStartText, 38f, Muted, Centre, new Vector2(0f, -105f), new Vector2(820f, 150f), "Line");
        var watch = Button(offer.Card, "Yes", "WATCH VIDEO", Centre, new Vector2(0f, 40f), WideButton, game.RewardedYes, Accent);
        Button(offer.Card, "No", "NO THANKS", Centre, new Vector2(0f, 160f), WideButton, game.RewardedNo);
        game.RewardedPanel = offer.Panel;
        FocusFirst(offer.Panel, watch);

        var error = Dialog(canvas, "ErrorPanel", "SOMETHING WENT WRONG", Failure);
        Label(error.Card, "That did not work. Please try again later.", 38f, Muted, Centre, new Vector2(0f, -30f), new Vector2(820f, 60f), "Line");
        var ok = Button(error.Card, "Ok", "OK", Centre, new Vector2(0f, 120f), WideButton, game.ErrorOk);
        game.ErrorPanel = error.Panel;
        FocusFirst(error.Panel, ok);
        // Comes last because it writes into two cards, the complete and the failed one, which must
        // both exist by now.
        BuildOutcomeLines(complete.Card, failed.Card, game);
    }

    /// <summary>The two help panels of the first level, in the HUD; the tutorial (on the canvas, so a pause does not stop it) shows them one after the other.</summary>
    private static void BuildTutorial(SceneObject canvas, SceneObject hud)
    {
        // Both hints take the same place on the HUD, so they would cover each other if they were
        // active together.
        var controls = Hint(hud, "TutorialPanel", Hints.DrivingHelp);
        var camera = Hint(hud, "CameraTutorialPanel", Hints.CameraHelp);
        var tutorial = canvas.World.CreateObject("Tutorial", canvas).AddComponent<Tutorial>();
        tutorial.TutorialPanel = controls;
        tutorial.CameraTutorialPanel = camera;
    }

    /// <summary>
    /// The argument order becomes the order of the component's button list, so the preferred button
    /// goes first.
    /// </summary>
    private static void FocusFirst(SceneObject panel, params UIButton[] buttons) => panel.AddComponent<FocusOnOpen>().buttons.AddRange(buttons);

    /// <summary>A modal, dimmed panel with a card and its title; built hidden.</summary>
    private static (SceneObject Panel, SceneObject Card) Dialog(SceneObject canvas, string name, string title, Rgba titleColour, Func<ActionBindings, bool, string>? footer = null)
    {
        var panel = Screen(canvas, name, Dim, modal: true);
        // The card and the footer line share this area, so they are laid out together inside the
        // dimmed panel.
        var clear = ClearArea(panel, CardSize);
        // Raised by half the footer's room, so that the card and the footer strip below it are
        // centred as one block.
        var card = Box(clear, "Card", Centre, new Vector2(0f, -FooterHint.Room / 2f), CardSize, Card);
        Label(card, title, 72f, titleColour, Top, new Vector2(0f, 40f), new Vector2(860f, 100f), "Title");
        // Solid, so the HUD's own footer line in the same strip does not show through the dimming.
        FooterHint.Attach(clear, footer ?? Hints.Menus).Object.GetComponent<UIImage>()!.Color = Backdrop;
        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>
    /// The parent passed in is the HUD panel, not the canvas itself, so the hint moves with the
    /// HUD's banner-safe area and is hidden whenever the HUD is.
    /// </summary>
    private static SceneObject Hint(SceneObject canvas, string name, Func<ActionBindings, InputDevice, string> compose)
    {
        // Below the objective line in the top-left corner.
        var hint = Box(canvas, name, Top, new Vector2(0f, 240f), new Vector2(1300f, 150f), Dim);
        // The label starts empty; its words come from the compose function, which takes the key
        // bindings and an input device, so no key names are fixed here.
        var text = hint.AddComponent<BoundText>();
        (text.text, text.compose) = (Label(hint, "", 36f, Ink, name: "Text"), compose);
        hint.SetActive(false);
        return hint;
    }
}
