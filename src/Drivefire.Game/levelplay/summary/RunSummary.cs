using System.Text.Json;
using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>
/// The game's part of the run summary a host writes when it quits, one section per concern, in
/// the order they appear in the file. A new concern adds its section here.
/// </summary>
public static class RunSummary
{
    public static IReadOnlyList<IRunSummarySection> Sections { get; } =
    [
        new LevelSummary(),
        new PlayerSummary(),
        new OptionsMenuSummary(),
        new NpcSummary(),
    ];

    public static void Write(Utf8JsonWriter json, World world)
    {
        foreach (var section in Sections)
        {
            section.Write(json, world);
        }
    }
}
