using System.Globalization;
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The weapon's name and its ammunition, magazine over spare, in the HUD's bottom right corner,
/// clear of the banners and the health bar; hidden while nothing is in hand. The texts are rebuilt
/// only when a number changes.
/// </summary>
public sealed class AmmoReadout : Component
{
    private static readonly Rgba Low = new(1f, 0.45f, 0.3f);

    public UIText weaponName = null!;
    public UIText ammo = null!;
    public Rgba normal = Rgba.White;

    private PlayerWeapons? weapons;
    private PlayerWeapon? shownWeapon;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownGrenades = -1;
    private bool shownReloading;

    /// <summary>Builds the two labels under <paramref name="hud"/> and the readout that fills them.</summary>
    public static AmmoReadout Build(SceneObject hud)
    {
        var name = ScreenWidgets.Label(hud, "", 34f, ScreenWidgets.Muted, new Vector2(1f, 1f), new Vector2(-40f, -118f), new Vector2(560f, 50f), "WeaponName");
        name.Alignment = TextAlignment.MiddleRight;
        var count = ScreenWidgets.Label(hud, "", 60f, ScreenWidgets.Ink, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(560f, 80f), "Ammo");
        count.Alignment = TextAlignment.MiddleRight;
        var readout = hud.AddComponent<AmmoReadout>();
        readout.weaponName = name;
        readout.ammo = count;
        return readout;
    }

    protected override void OnFrame()
    {
        weapons ??= World.FindComponent<PlayerWeapons>();
        var weapon = weapons?.CurrentWeapon is { owned: true, IsActiveAndEnabled: true } held ? held : null;
        var showing = weapon is not null;
        if (weaponName.Object.ActiveSelf != showing)
        {
            weaponName.Object.SetActive(showing);
            ammo.Object.SetActive(showing);
        }

        if (weapon is null)
        {
            shownWeapon = null;
            return;
        }

        var grenades = weapons!.grenades;
        if (!ReferenceEquals(weapon, shownWeapon) || weapon.reloading != shownReloading || grenades != shownGrenades)
        {
            shownWeapon = weapon;
            shownReloading = weapon.reloading;
            shownGrenades = grenades;
            var title = weapon.displayName.Length > 0 ? weapon.displayName : weapon.kind.ToString();
            weaponName.Text = string.Create(CultureInfo.InvariantCulture, $"{(weapon.reloading ? "RELOADING  " : "")}{title.ToUpperInvariant()}   GRENADES {grenades}");
        }

        if (weapon.ammoInMagazine != shownMagazine || weapon.reserveAmmo != shownReserve)
        {
            shownMagazine = weapon.ammoInMagazine;
            shownReserve = weapon.reserveAmmo;
            ammo.Text = string.Create(CultureInfo.InvariantCulture, $"{shownMagazine} / {shownReserve}");
            ammo.Color = shownMagazine * 4 <= weapon.magazineSize ? Low : normal;
        }
    }
}
