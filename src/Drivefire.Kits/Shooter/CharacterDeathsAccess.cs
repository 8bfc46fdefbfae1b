using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

public static class CharacterDeathsAccess
{
    /// <summary>The world's death notices, added the first time they are asked for.</summary>
    public static CharacterDeaths GetCharacterDeaths(this World world)
    {
        if (world.GetSystem<CharacterDeaths>() is { } existing)
        {
            return existing;
        }

        var added = new CharacterDeaths();
        world.AddSystem(added);
        return added;
    }
}
