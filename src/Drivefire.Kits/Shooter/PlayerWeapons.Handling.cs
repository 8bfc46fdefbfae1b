using Drivefire.Engine;
using Drivefire.Engine.Animation;

namespace Drivefire.Kits.Shooter;

// The frame: what the input asks of the weapons, reloads and weapon switches, pickups.
public sealed partial class PlayerWeapons
{
    /// <summary>The player's parts the weapons act for; the player builder hands them over.</summary>
    public PlayerInput? input;
    public FPSWalker? walker;
    public PlayerVitals? vitals;
    public MouseLook? look;

    /// <summary>The eye camera's motion clips (reload, switch and melee kicks).</summary>
    public ClipPlayer? cameraClips;

    /// <summary>Seconds from choosing a weapon until it can fire.</summary>
    public float switchSeconds = 0.45f;

    private float switchEndTime = -10f;
    private float reloadEndTime;

    public event Action<PlayerWeapon>? ReloadStarted;
    public event Action<PlayerWeapon>? ReloadFinished;
    public event Action<PlayerWeapon>? WeaponSwitched;

    /// <summary>Raised when a pickup went into the inventory, with what it was ("Shotgun", "+24 Pistol rounds").</summary>
    public event Action<string>? PickedUp;

    public bool IsSwitching => Time.Time < switchEndTime;

    public bool IsReloading => CurrentWeapon is { reloading: true };

    /// <summary>Reloading, switching or throwing: the weapon cannot fire.</summary>
    public bool IsBusy => IsReloading || IsSwitching || offhandThrowActive || walker?.Carried is not null;

    private SceneObject? Owner => vitals?.Object;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Time.TimeScale <= 0f || dt <= 0f || walker is { Frozen: true }) return;
        UpdateSpread(dt);
        FinishReload();
        UpdateThrow();
        if (input is { } controls) Obey(controls);
        ReloadWhenEmpty();
    }

    private void Obey(PlayerInput controls)
    {
        if (controls.selectWeapon >= 0) SelectWeapon(controls.selectWeapon);
        else if (controls.cycleWeapon != 0) CycleWeapon(controls.cycleWeapon);
        if (controls.reloadPress) TryReload();
        if (controls.meleePress) Melee();
        if (controls.grenadeHold && !grenadeHeldLastFrame) ThrowGrenade();
        grenadeHeldLastFrame = controls.grenadeHold;
        // With a prop in the hands the trigger throws it.
        if (controls.firePress && walker is not null && walker.ThrowCarried()) return;
        if (CurrentWeapon is { } weapon && (weapon.automatic ? controls.fireHold : controls.firePress)) TryFire();
    }

    /// <summary>
    /// A weapon in hand with an empty magazine and spare rounds reloads as soon as it is ready,
    /// so a weapon taken up empty (or fired dry) never waits for a wasted trigger pull.
    /// </summary>
    private void ReloadWhenEmpty()
    {
        if (CurrentWeapon is { owned: true, reloading: false, ammoInMagazine: <= 0, reserveAmmo: > 0 } && !offhandThrowActive) TryReload();
    }

    /// <summary>Takes the weapon at <paramref name="index"/> in hand if it is owned and not already there; a reload under way is abandoned.</summary>
    public bool SelectWeapon(int index)
    {
        if (index == currentIndex || index < 0 || index >= weapons.Count || !weapons[index].owned) return false;
        if (CurrentWeapon is { } previous) previous.reloading = false;
        currentIndex = index;
        switchEndTime = Time.Time + switchSeconds;
        cameraClips?.Play(CameraKicks.Switch);
        WeaponSwitched?.Invoke(weapons[index]);
        return true;
    }

    /// <summary>Steps to the next (positive) or previous (negative) owned weapon, wrapping round.</summary>
    public bool CycleWeapon(int direction)
    {
        int count = weapons.Count;
        for (int step = 1; step < count; step++)
        {
            int index = ((currentIndex + Math.Sign(direction) * step) % count + count) % count;
            if (weapons[index].owned) return SelectWeapon(index);
        }

        return false;
    }

    /// <summary>Starts a reload when the magazine is not full and spare rounds are left.</summary>
    public bool TryReload()
    {
        if (CurrentWeapon is not { owned: true } weapon || weapon.reloading || IsSwitching) return false;
        if (weapon.ammoInMagazine >= weapon.magazineSize || weapon.reserveAmmo <= 0) return false;
        weapon.reloading = true;
        reloadEndTime = Time.Time + weapon.reloadSeconds;
        cameraClips?.Play(CameraKicks.Reload);
        ReloadStarted?.Invoke(weapon);
        return true;
    }

    private void FinishReload()
    {
        if (CurrentWeapon is not { reloading: true } weapon || Time.Time < reloadEndTime) return;
        int moved = Math.Min(weapon.magazineSize - weapon.ammoInMagazine, weapon.reserveAmmo);
        weapon.ammoInMagazine += moved;
        weapon.reserveAmmo -= moved;
        weapon.reloading = false;
        ReloadFinished?.Invoke(weapon);
    }

    /// <summary>Adds spare rounds to a weapon, up to its maximum; false when it had no room.</summary>
    public bool AddAmmo(WeaponKind kind, int rounds)
    {
        var weapon = Find(kind);
        if (weapon is null || rounds <= 0 || weapon.reserveAmmo >= weapon.maxReserveAmmo) return false;
        weapon.reserveAmmo = Math.Min(weapon.maxReserveAmmo, weapon.reserveAmmo + rounds);
        return true;
    }

    /// <summary>
    /// Picks up a weapon: a new one arrives loaded with <paramref name="spareRounds"/> besides and
    /// is taken in hand; one already owned only takes the rounds. False when nothing was taken.
    /// </summary>
    public bool GiveWeapon(WeaponKind kind, int spareRounds)
    {
        var weapon = Find(kind);
        if (weapon is null) return false;
        if (weapon.owned) return AddAmmo(kind, spareRounds);
        weapon.owned = true;
        weapon.ammoInMagazine = weapon.magazineSize;
        weapon.reserveAmmo = Math.Clamp(spareRounds, 0, weapon.maxReserveAmmo);
        SelectWeapon(weapons.IndexOf(weapon));
        return true;
    }

    internal void ReportPickup(string what) => PickedUp?.Invoke(what);

    public PlayerWeapon? Find(WeaponKind kind)
    {
        foreach (var weapon in weapons)
        {
            if (weapon.kind == kind) return weapon;
        }

        return null;
    }
}
