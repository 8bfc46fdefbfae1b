using Drivefire.Engine.Storage;

namespace Drivefire.Game;

/// <summary>The three NPC groups a shooting level holds, one per game type of the options menu.</summary>
public static class GameTypes
{
    /// <summary>The preferences key the options menu writes.</summary>
    public const string PrefKey = "Game Type";

    public const int StoryMode = 0;
    public const int FactionWar = 1;
    public const int WaveSurvival = 2;

    public static readonly string[] Names = ["Story Mode", "Faction War", "Wave Survival"];

    /// <summary>The game type the preferences name; anything out of range is story mode.</summary>
    public static int Current(IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        int stored = preferences.GetInt(PrefKey);
        return stored is >= StoryMode and <= WaveSurvival ? stored : StoryMode;
    }

    /// <summary>
    /// A shooting level's goal as the HUD says it: the level's own line in story mode, led by the
    /// game type's name in the others, so the player can tell which one is in play.
    /// </summary>
    public static string Objective(string levelObjective, int gameType) => gameType switch
    {
        FactionWar when levelObjective.Length > 0 => $"{Names[FactionWar]}: {Lowered(levelObjective)}; both sides are hostile",
        WaveSurvival when levelObjective.Length > 0 => $"{Names[WaveSurvival]}: {Lowered(levelObjective)}; enemies come in waves",
        _ => levelObjective,
    };

    private static string Lowered(string text) => char.ToLowerInvariant(text[0]) + text[1..];
}
