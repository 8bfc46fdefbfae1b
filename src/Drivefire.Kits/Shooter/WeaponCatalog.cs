/*
 * Fills a player's inventory with one weapon object per weapon kind and writes each kind's tuning
 * numbers onto it. Stock walks the enum, has Configure set up each new weapon, then decides
 * ownership and starting ammunition from the result. Configure picks the numbers by kind and
 * passes them through three small setters for handling, spread and recoil. No state is kept here:
 * everything lands on the weapon components, which the inventory later reads when it selects,
 * reloads and adds ammunition.
 */
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The five weapons of the player's inventory and how each plays: a steady pistol, a quiet one,
/// an automatic rifle, a shotgun's pellet cone and a slow, exact scoped rifle.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>Adds the five weapons below the inventory's object, in the order the number keys choose them; only the pistol is owned.</summary>
    public static void Stock(PlayerWeapons inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        // Enum.GetValues yields the kinds in ascending value, so in a list that starts empty each
        // weapon's index equals its enum value. SelectWeapon takes such an index, so reordering
        // the enum changes which weapon a number picks.
        foreach (var kind in Enum.GetValues<WeaponKind>())
        {
            var weapon = inventory.World.CreateObject(kind.ToString(), inventory.Object).AddComponent<PlayerWeapon>();
            Configure(weapon, kind);
            weapon.owned = kind == WeaponKind.Pistol;
            // Needs Configure to have run, since it reads magazineSize. The pistol starts with 12
            // rounds loaded and 12 * 4 = 48 spare, under its cap of 96; the others stay empty
            // until GiveWeapon loads them.
            weapon.ammoInMagazine = weapon.owned ? weapon.magazineSize : 0;
            weapon.reserveAmmo = weapon.owned ? weapon.magazineSize * 4 : 0;
            inventory.weapons.Add(weapon);
        }
    }

    public static void Configure(PlayerWeapon weapon, WeaponKind kind)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        weapon.kind = kind;
        // There is no default case, so a new kind needs its own entry or its weapon keeps the
        // component's initial values.
        switch (kind)
        {
            case WeaponKind.Pistol:
                Set(weapon, "Pistol", magazine: 12, maxReserve: 96, interval: 0.22f, damage: 25f, range: 100f, reload: 1.3f);
                Spread(weapon, rest: 0.4f, max: 5f, perShot: 1.2f, moving: 1.5f, recovery: 5f);
                Kick(weapon, up: 1.2f, side: 0.3f);
                break;
            case WeaponKind.SilencedPistol:
                Set(weapon, "Silenced Pistol", magazine: 12, maxReserve: 96, interval: 0.3f, damage: 22f, range: 80f, reload: 1.4f);
                Spread(weapon, rest: 0.4f, max: 4f, perShot: 0.9f, moving: 1.5f, recovery: 5f);
                Kick(weapon, up: 0.8f, side: 0.2f);
                weapon.silentShots = true;
                break;
            case WeaponKind.Rifle:
                Set(weapon, "Assault Rifle", magazine: 30, maxReserve: 240, interval: 0.1f, damage: 18f, range: 150f, reload: 2f);
                Spread(weapon, rest: 0.6f, max: 7f, perShot: 0.6f, moving: 2.5f, recovery: 2.5f);
                Kick(weapon, up: 0.7f, side: 0.35f);
                // Makes the inventory fire while the trigger is held; the other kinds don't set
                // this flag here.
                weapon.automatic = true;
                weapon.zoomFieldOfView = 45f;
                break;
            case WeaponKind.Shotgun:
                Set(weapon, "Shotgun", magazine: 6, maxReserve: 36, interval: 0.85f, damage: 12f, range: 40f, reload: 2.6f);
                Spread(weapon, rest: 4f, max: 9f, perShot: 2f, moving: 2f, recovery: 4f);
                Kick(weapon, up: 4f, side: 1f);
                weapon.pellets = 8;
                weapon.zoomFieldOfView = 60f;
                break;
            case WeaponKind.ScopedRifle:
                Set(weapon, "Scoped Rifle", magazine: 5, maxReserve: 30, interval: 1.2f, damage: 90f, range: 300f, reload: 2.8f);
                Spread(weapon, rest: 0.1f, max: 8f, perShot: 4f, moving: 6f, recovery: 6f);
                Kick(weapon, up: 5f, side: 0.6f);
                weapon.zoomFieldOfView = 15f;
                break;
        }
    }

    private static void Set(PlayerWeapon weapon, string name, int magazine, int maxReserve, float interval, float damage, float range, float reload)
    {
        weapon.displayName = name;
        weapon.magazineSize = magazine;
        weapon.maxReserveAmmo = maxReserve;
        weapon.fireInterval = interval;
        weapon.damage = damage;
        weapon.range = range;
        weapon.reloadSeconds = reload;
    }

    private static void Spread(PlayerWeapon weapon, float rest, float max, float perShot, float moving, float recovery)
    {
        weapon.spreadRecovery = recovery;
        weapon.baseSpread = rest;
        weapon.maxSpread = max;
        weapon.spreadPerShot = perShot;
        weapon.moveSpread = moving;
        // Starts the live spread at the resting value, so a newly configured weapon carries no
        // built-up spread.
        weapon.currentSpread = rest;
    }

    private static void Kick(PlayerWeapon weapon, float up, float side)
    {
        weapon.recoilUp = up;
        weapon.recoilSide = side;
    }
}
