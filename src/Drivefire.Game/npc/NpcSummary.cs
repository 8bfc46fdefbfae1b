using System.Text.Json;
using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// "enemies" (total, killed) and "allies" (total, alive) of the NPC group in play; null outside a
/// shooting level. The options menu's section names the game type.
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
    }
}
