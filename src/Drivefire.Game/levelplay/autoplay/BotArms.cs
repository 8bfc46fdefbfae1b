using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// What the shooting bot knows of its weapons as a player would: which one it would rather hold,
/// and how far it trusts each to hit.
/// </summary>
internal static class BotArms
{
    /// <summary>Weapons best first: the automatic rifle, the one-shot scoped rifle, the pistols, the shotgun last.</summary>
    private static readonly WeaponKind[] Preference = [WeaponKind.Rifle, WeaponKind.ScopedRifle, WeaponKind.Pistol, WeaponKind.SilencedPistol, WeaponKind.Shotgun];

    /// <summary>Metres within which the bot takes on an enemy with <paramref name="kind"/> in hand rather than walking closer.</summary>
    public static float Reach(WeaponKind kind) => kind switch
    {
        WeaponKind.Rifle => 22f,
        WeaponKind.ScopedRifle => 40f,
        WeaponKind.Shotgun => 12f,
        _ => 17f,
    };

    /// <summary>The index of the best owned weapon with rounds left, or −1 when the one in hand is it (or nothing better is there).</summary>
    public static int Better(PlayerWeapons weapons)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        // Asked every frame the bot sees no enemy: plain loops, no capturing lambda to allocate.
        foreach (var kind in Preference)
        {
            int index = LoadedOf(weapons.weapons, kind);
            if (index < 0) continue;
            return index == weapons.currentIndex ? -1 : index;
        }

        return -1;
    }

    private static int LoadedOf(List<PlayerWeapon> weapons, WeaponKind kind)
    {
        for (var i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (w.kind == kind && w.owned && (w.ammoInMagazine > 0 || w.reserveAmmo > 0)) return i;
        }

        return -1;
    }
}
