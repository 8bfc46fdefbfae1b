using System.Globalization;
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The weapon's name and its ammunition, the magazine's count large and the spare rounds after it,
/// at the foot of the HUD between the on-screen stick and buttons and above the footer hint, clear
/// of the banners and the health bar; hidden while nothing is in hand. The name line is rebuilt
/// only when it changes, and counts come ready-made.
/// </summary>
public sealed class AmmoReadout : Component
{
    private static readonly Rgba Low = new(1f, 0.45f, 0.3f);
    private const float NameFontSize = 25f;
    private static readonly Vector2 PanelSize = new(520f, 136f);
    private static readonly Vector2 FirstPersonPlace = new(0f, -96f);

    // In third person the figure stands at the foot of the screen's middle: the box moves to the corner.
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Vector2 ThirdPersonPlace = new(-300f, -96f);
    private static readonly Rgba Backing = new(0.02f, 0.03f, 0.06f, 0.55f);

    public SceneObject panel = null!;
    public UIText weaponName = null!;
    public UIText ammo = null!;
    public UIText reserve = null!;
    public Rgba normal = Rgba.White;

    private PlayerWeapons? weapons;
    private PlayerWeapon? shownWeapon;
    private int shownMagazine = -1;
    private int shownReserve = -1;
    private int shownGrenades = -1;
    private bool shownReloading;
    private bool inCorner;

    /// <summary>Builds the two labels under <paramref name="hud"/> and the readout that fills them.</summary>
    public static AmmoReadout Build(SceneObject hud)
    {
        var panel = ScreenWidgets.Box(hud, "AmmoPanel", ScreenWidgets.Bottom, FirstPersonPlace, PanelSize, Backing);
        // Sized for the longest line, "RELOADING  SILENCED PISTOL   GRENADES 6", so it never wraps.
        var name = ScreenWidgets.Label(panel, "", NameFontSize, ScreenWidgets.Muted, ScreenWidgets.Top, new Vector2(0f, 8f), new Vector2(510f, 42f), "WeaponName");
        var count = ScreenWidgets.Label(panel, "", 64f, ScreenWidgets.Ink, ScreenWidgets.Bottom, new Vector2(-70f, -6f), new Vector2(220f, 84f), "Ammo");
        count.Alignment = TextAlignment.MiddleRight;
        var spare = ScreenWidgets.Label(panel, "", 38f, ScreenWidgets.Muted, ScreenWidgets.Bottom, new Vector2(124f, -14f), new Vector2(150f, 60f), "Reserve");
        spare.Alignment = TextAlignment.MiddleLeft;
        var readout = hud.AddComponent<AmmoReadout>();
        readout.panel = panel;
        readout.reserve = spare;
        readout.weaponName = name;
        readout.ammo = count;
        return readout;
    }

    protected override void OnFrame()
    {
        weapons ??= World.FindComponent<PlayerWeapons>();
        var weapon = weapons?.CurrentWeapon is { owned: true, IsActiveAndEnabled: true } held ? held : null;
        var showing = weapon is not null;
        if (panel.ActiveSelf != showing)
        {
            panel.SetActive(showing);
        }

        if (weapon is null)
        {
            shownWeapon = null;
            return;
        }

        PlaceForView();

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
            ammo.Text = CountText.Of(shownMagazine);
            reserve.Text = CountText.AfterSlash(shownReserve);
            ammo.Color = shownMagazine * 4 <= weapon.magazineSize ? Low : normal;
        }
    }

    /// <summary>At the middle of the foot in first person, in the bottom right corner in third, clear of the figure.</summary>
    private void PlaceForView()
    {
        bool thirdPerson = PlayerViewRig.Find(World) is { ThirdPersonActive: true };
        if (thirdPerson == inCorner) return;
        inCorner = thirdPerson;
        var layout = panel.GetComponent<UIImage>()!.Layout;
        if (thirdPerson) layout.Place(BottomRight, ThirdPersonPlace, PanelSize);
        else layout.Place(ScreenWidgets.Bottom, FirstPersonPlace, PanelSize);
    }
}
