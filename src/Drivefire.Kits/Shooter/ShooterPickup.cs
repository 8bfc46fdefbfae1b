using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Something in a shooting level the player walks through to take: it goes once the player's
/// inventory took it, and stays (for later) while there is no room for it.
/// </summary>
public abstract class ShooterPickup : Component, ITriggerListener
{
    public WeaponKind kind;
    public int rounds = 24;

    private bool taken;

    public void OnTriggerEntered(Collider other)
    {
        if (taken || other.Object.GetComponentInParent<PlayerVitals>() is not { WeaponsComponent: { } weapons }) return;
        if (!GiveTo(weapons)) return;
        taken = true;
        weapons.ReportPickup(Describe(weapons));
        Object.Destroy();
    }

    protected abstract bool GiveTo(PlayerWeapons weapons);

    protected abstract string Describe(PlayerWeapons weapons);
}
