using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The player's inventory: the weapons below this object, the one in hand, and the off-hand grenade
/// throw. Events tell the view, the sounds and the HUD what happened.
/// </summary>
public sealed partial class PlayerWeapons : Component
{
    public readonly List<PlayerWeapon> weapons = [];

    /// <summary>Index of the weapon in hand in <see cref="weapons"/>.</summary>
    public int currentIndex;

    public int grenades = 3;
    public int maxGrenades = 6;

    /// <summary>True from the start of a grenade throw until the hand is back on the weapon.</summary>
    public bool offhandThrowActive;

    /// <summary>Shots fired and shots that hit something that takes damage, this level.</summary>
    public int shotsFired;
    public int shotsHit;

    public PlayerWeapon? CurrentWeapon => currentIndex >= 0 && currentIndex < weapons.Count ? weapons[currentIndex] : null;

    /// <summary>Every weapon becomes owned and its spare ammunition is set to its maximum.</summary>
    public void GiveAllWeaponsAndAmmo()
    {
        foreach (var weapon in weapons)
        {
            weapon.owned = true;
            weapon.reserveAmmo = weapon.maxReserveAmmo;
        }

        grenades = maxGrenades;
    }
}
