namespace Drivefire.Kits.Shooter;

/// <summary>
/// One weapon of the player's inventory, on its own object below the weapons component (its model
/// hangs below it). What it fires and how fast are settings; the rest is its state.
/// </summary>
public sealed class PlayerWeapon : Drivefire.Engine.Component
{
    public WeaponKind kind;
    public string displayName = "";
    public bool owned;

    public int magazineSize = 12;
    public int ammoInMagazine;
    public int reserveAmmo;
    public int maxReserveAmmo = 96;

    /// <summary>Seconds between shots.</summary>
    public float fireInterval = 0.25f;

    /// <summary>Keeps firing while the trigger is held.</summary>
    public bool automatic;

    public float damage = 25f;
    public float range = 120f;

    /// <summary>Rays per shot (a shotgun's pellets).</summary>
    public int pellets = 1;

    /// <summary>Cone half-angles in degrees: at rest, the limit, what one shot adds and what moving adds.</summary>
    public float baseSpread = 0.5f;
    public float maxSpread = 6f;
    public float spreadPerShot = 1f;
    public float moveSpread = 2f;

    /// <summary>Spread recovered per second.</summary>
    public float spreadRecovery = 8f;

    /// <summary>Current cone half-angle in degrees (what the crosshair opens to).</summary>
    public float currentSpread;

    public float reloadSeconds = 1.5f;
    public bool reloading;

    /// <summary>NPCs do not hear these shots.</summary>
    public bool silentShots;

    /// <summary>Field of view while aiming down the sights (a scope's is narrow).</summary>
    public float zoomFieldOfView = 50f;

    /// <summary>Upward and sideways view kick per shot, degrees.</summary>
    public float recoilUp = 1f;
    public float recoilSide = 0.3f;

    /// <summary>Game time at which it last started firing (what NPCs hear).</summary>
    public float shootStartTime = -10f;

    /// <summary>Game time of the last shot fired.</summary>
    public float lastShotTime = -10f;
}
