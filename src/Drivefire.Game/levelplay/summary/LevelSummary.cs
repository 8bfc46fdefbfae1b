using System.Text.Json;
using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>
/// "level", "kind", "outcome", "panel" and "targets". Outside the gameplay scene there is no
/// level: level, kind and targets are null and the outcome is "running".
/// </summary>
public sealed class LevelSummary : IRunSummarySection
{
    public void Write(Utf8JsonWriter json, World world)
    {
        var game = world.FindComponent<GameManager>();
        if (game is null)
        {
            json.WriteNull("level");
            json.WriteNull("kind");
            json.WriteString("outcome", "running");
            json.WriteNull("panel");
            json.WriteNull("targets");
            return;
        }

        var level = MainMenu.CurrentLevel;
        json.WriteNumber("level", level);
        json.WriteString("kind", Levels.KindOf(level) == LevelKind.Driving ? "driving" : "shooting");
        json.WriteString("outcome", Outcome(game));
        json.WriteString("panel", Panel(game));
        json.WriteStartObject("targets");
        json.WriteNumber("total", game.TargetsTotal);
        json.WriteNumber("remaining", game.TargetsRemaining);
        json.WriteEndObject();
    }

    /// <summary>
    /// A level is over only once its complete or fail panel shows; the revive offer still leads either
    /// way. With both up, the one that came first: a level an ally won after the player died was lost.
    /// </summary>
    public static string Outcome(GameManager game) =>
        game.completePanel.ActiveInHierarchy && !game.FailedBeforeCompleting ? "complete"
        : game.failPanel.ActiveInHierarchy ? "fail"
        : "running";

    /// <summary>The panel in front, so a run that stopped at the revive offer or a pause says so.</summary>
    public static string Panel(GameManager game) =>
        game.completePanel.ActiveInHierarchy ? "complete"
        : game.failPanel.ActiveInHierarchy ? "fail"
        : game.RewardedPanel.ActiveInHierarchy ? "revive"
        : game.ErrorPanel.ActiveInHierarchy ? "error"
        : game.pausePanel.ActiveInHierarchy ? "pause"
        : "hud";
}
