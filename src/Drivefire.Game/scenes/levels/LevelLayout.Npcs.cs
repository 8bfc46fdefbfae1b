using System.Numerics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

internal sealed partial class LevelLayout
{
    /// <summary>How tough this level's NPCs are.</summary>
    public NpcTuning Tuning { get; set; } = NpcTuning.Regular;

    /// <summary>Weapons the player finds in hand at the start besides the pistol, with spare rounds.</summary>
    public List<(WeaponKind Kind, int SpareRounds)> Loadout { get; } = [];

    /// <summary>The ground the NPCs walk, on x and z (the navigation mesh is baked over it only).</summary>
    public Area? NavArea { get; set; }

    /// <summary>One group per game type: story mode, faction war, wave survival.</summary>
    public NpcGroupLayout[] NpcGroups { get; } = [new(), new(), new()];

    public NpcGroupLayout Story => NpcGroups[GameTypes.StoryMode];

    public NpcGroupLayout War => NpcGroups[GameTypes.FactionWar];

    public NpcGroupLayout Waves => NpcGroups[GameTypes.WaveSurvival];

    public bool HasNpcs => NavArea is not null;

    public static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>
    /// Faction war from the story's layout: the same posts and patrols, every second enemy turned to
    /// faction 3, so the two sides fight each other as well as the player.
    /// </summary>
    public void WarFromStory()
    {
        War.Routes.AddRange(Story.Routes);
        int enemies = 0;
        foreach (var npc in Story.Npcs)
        {
            War.Npcs.Add(npc.Faction == 1 ? npc : npc with { Faction = enemies++ % 2 == 0 ? 2 : 3 });
        }
    }
}
