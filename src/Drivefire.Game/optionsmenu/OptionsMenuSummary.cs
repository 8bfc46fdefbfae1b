using System.Text.Json;
using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>"optionsMenuOpen" and "gameType", in shooting levels only: whether the options menu was up when the run ended, and the game type in play.</summary>
public sealed class OptionsMenuSummary : IRunSummarySection
{
    public void Write(Utf8JsonWriter json, World world)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(world);
        if (world.FindComponent<GameManager>() is null || Levels.KindOf(MainMenu.CurrentLevel) != LevelKind.Shooting) return;
        json.WriteBoolean("optionsMenuOpen", world.FindComponent<MainMenu1>() is { IsActiveAndEnabled: true });
        json.WriteNumber("gameType", GameTypes.Current(world.Preferences));
    }
}
