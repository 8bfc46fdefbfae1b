namespace Drivefire.Kits.Shooter;

/// <summary>The weapons of the player's inventory, in the order the number keys select them.</summary>
public enum WeaponKind
{
    Pistol,
    SilencedPistol,
    Rifle,
    Shotgun,
    ScopedRifle,
}
