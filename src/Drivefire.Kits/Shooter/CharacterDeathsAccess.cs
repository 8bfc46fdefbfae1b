using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

public static class CharacterDeathsAccess
{
    /// <summary>The world's death notices, added the first time they are asked for.</summary>
    public static CharacterDeaths GetCharacterDeaths(this World world) =>
        world.GetOrAddSystem(static _ => new CharacterDeaths());
}
