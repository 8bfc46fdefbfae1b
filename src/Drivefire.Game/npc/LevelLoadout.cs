using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>Hands the player a level's weapons when the level starts: later levels send the player in better armed.</summary>
public sealed class LevelLoadout : Component
{
    public List<(WeaponKind Kind, int SpareRounds)> weapons = [];

    protected override void OnFirstFrame()
    {
        if (World.FindComponent<PlayerVitals>()?.WeaponsComponent is not { } inventory) return;
        foreach (var (kind, spare) in weapons) inventory.GiveWeapon(kind, spare);
    }
}
