namespace Drivefire.Kits.Shooter;

/// <summary>A weapon lying in the level: a new one is taken in hand loaded, a known one gives its rounds.</summary>
public sealed class WeaponPickup : ShooterPickup
{
    protected override bool GiveTo(PlayerWeapons weapons) => weapons.GiveWeapon(kind, rounds);

    protected override string Describe(PlayerWeapons weapons) => weapons.Find(kind)?.displayName ?? kind.ToString();
}
