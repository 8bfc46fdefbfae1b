using System.Text.Json;
using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// "enemies" (total, killed), "allies" (total, alive) and "gameType" (the NPC group in play, 0..2).
/// All null outside a shooting level.
/// </summary>
public sealed class NpcSummary : IRunSummarySection
{
    public void Write(Utf8JsonWriter json, World world)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.FindComponent<GameManager>() is not null && Levels.KindOf(MainMenu.CurrentLevel) == LevelKind.Shooting
            ? NpcRegistry.Find(world)
            : null;
        if (registry is null)
        {
            json.WriteNull("enemies");
            json.WriteNull("allies");
            json.WriteNull("gameType");
            return;
        }

        json.WriteStartObject("enemies");
        json.WriteNumber("total", registry.EnemiesJoined);
        json.WriteNumber("killed", registry.EnemiesKilled);
        json.WriteEndObject();
        json.WriteStartObject("allies");
        json.WriteNumber("total", registry.AlliesJoined);
        json.WriteNumber("alive", registry.AlliesJoined - registry.AlliesKilled);
        json.WriteEndObject();
        json.WriteNumber("gameType", GameTypes.Current(world.Preferences));
    }
}
