using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using static Drivefire.Game.ScreenWidgets;

namespace Drivefire.Game;

// The lines that say what to do and how it went: the objective in the HUD's corner, "Mission
// complete" the moment the last target falls, why a level was lost, and the finished level's stats.
public static partial class GamePlayScene
{
    private static void BuildObjective(SceneObject hud, GameManager game)
    {
        // Below the counter and the health bar, clear of the top banner and the buttons on the right.
        var back = Box(hud, "ObjectiveBack", TopLeft, new Vector2(34f, 160f), new Vector2(760f, 50f), Dim with { A = 0.55f });
        game.ObjectiveLabel = Label(back, "", 28f, Ink, TopLeft, new Vector2(14f, 0f), new Vector2(740f, 50f), "Objective");
        game.ObjectiveLabel.Alignment = TextAlignment.MiddleLeft;
    }

    /// <summary>"Mission complete" in the middle of the screen, and the flash and sounds of the level's events.</summary>
    private static void BuildMissionBanner(SceneObject canvas, GameManager game)
    {
        var flash = Box(canvas, "Flash", Centre, Vector2.Zero, new Vector2(4000f, 4000f), new Rgba(1f, 0.9f, 0.35f, 0f));
        flash.GetComponent<UIImage>()!.CatchesPointer = false;
        flash.SetActive(false);
        game.Object.AddComponent<LevelFeedback>().Flash = flash.GetComponent<UIImage>();

        // Just above the middle: clear of the objective line even when a top banner pushes the HUD down.
        var banner = Box(canvas, "MissionBanner", Centre, new Vector2(0f, -40f), new Vector2(900f, 130f), Dim);
        banner.GetComponent<UIImage>()!.CatchesPointer = false;
        Label(banner, GameManager.MissionCompleteText, 80f, Success, name: "Text");
        banner.SetActive(false);
        game.MissionBanner = banner;
    }

    private static void BuildOutcomeLines(SceneObject completeCard, SceneObject failCard, GameManager game)
    {
        game.CompleteStatsLabel = Label(completeCard, "", 36f, Ink, Centre, new Vector2(0f, -128f), new Vector2(860f, 50f), "Stats");
        game.FailReasonLabel = Label(failCard, "", 40f, Ink, Centre, new Vector2(0f, -100f), new Vector2(860f, 60f), "Reason");
    }
}
