namespace Drivefire.Kits.Shooter;

/// <summary>A box of rounds for one weapon, owned or not yet.</summary>
public sealed class AmmoPickup : ShooterPickup
{
    protected override bool GiveTo(PlayerWeapons weapons) => weapons.AddAmmo(kind, rounds);

    protected override string Describe(PlayerWeapons weapons) => $"+{rounds} {weapons.Find(kind)?.displayName} rounds";
}
