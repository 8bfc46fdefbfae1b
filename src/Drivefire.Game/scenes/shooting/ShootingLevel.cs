using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>What every shooting level holds beyond its layout.</summary>
public static class ShootingLevel
{
    public const string NpcGroupsHolder = "NPC Groups";

    /// <summary>
    /// The level's three NPC groups, one per game type, named after it ("Story Mode", "Faction
    /// War", "Wave Survival") under "NPC Groups" in the level root. They are made on first asking,
    /// so the NPC placement and the options menu can each ask for them in any order.
    /// </summary>
    public static SceneObject[] NpcGroups(SceneObject levelRoot)
    {
        ArgumentNullException.ThrowIfNull(levelRoot);
        var holder = Child(levelRoot, NpcGroupsHolder);
        var groups = new SceneObject[GameTypes.Names.Length];
        for (int i = 0; i < groups.Length; i++) groups[i] = Child(holder, GameTypes.Names[i]);
        return groups;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name) return child;
        }

        return parent.World.CreateObject(name, parent);
    }
}
