namespace Drivefire.Kits.Shooter;

/// <summary>Which side of the player an NPC is on, as the kit's weapon, the use action and the bot read it.</summary>
public static class NpcSides
{
    /// <summary>Enemies (factions 2 and 3), and an ally the player has hurt enough to turn against itself.</summary>
    public static bool HostileToPlayer(this INpc npc) => npc.Faction != 1 || npc.PlayerAttacked;
}
