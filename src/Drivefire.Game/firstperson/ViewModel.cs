using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The weapon in the player's hands: a primitive model per weapon, hung below the weapon's own
/// object on <see cref="FirstPersonView.ModelLayer"/>, which the world view skips and the host draws
/// over the world on its own. Each frame it poses the model in hand: at rest or raised to the
/// sights, bobbing with the stride, lagging a turn, dipping on landing, kicking on a shot, tilted
/// down through a reload, raised after a switch and lowered while the hand throws or carries; the
/// muzzle flashes for a moment after a shot.
/// </summary>
public sealed partial class ViewModel : Component
{
    public const float FlashSeconds = 0.05f;
    public const float SwitchSeconds = 0.3f;

    /// <summary>Where the grip sits in the view at rest, and how far ahead when raised to the eye (x right, y up, z ahead).</summary>
    public Vector3 restPosition = new(0.15f, -0.16f, 0.44f);
    public float aimDistance = 0.38f;

    public float aimSpeed = 9f;
    public float reloadBlendSpeed = 7f;
    public float kickRecovery = 11f;

    private readonly List<Renderer> parts = [];
    private readonly List<(PlayerWeapon Weapon, SceneObject Model, SceneObject Flash)> models = [];
    private PlayerVitals vitals = null!;
    private FPSWalker walker = null!;
    private Ironsights? sights;
    private SceneObject? shown;
    private Vector3 aimPosition;
    private SceneObject? flash;
    private float flashLeft;
    private float kick;
    private float kickSide;
    private float reloadBlend;
    private float reloadStarted;
    private float reloadSeconds = 1f;
    private float switchLeft;
    private float lowered;
    private float dry;
    private float stride;
    private float swayYaw;
    private float swayPitch;
    private float lastYaw;
    private float lastPitch;
    private float sprintBlend;
    private int flashTurn;

    /// <summary>Every part of every model, for the host's view-model pass; it draws those whose objects are active and visible.</summary>
    public IReadOnlyList<Renderer> Parts => parts;

    /// <summary>0 at rest, 1 with the weapon raised to the sights.</summary>
    public float Aim { get; private set; }

    /// <summary>False in third person, or when nothing is in hand.</summary>
    public bool Visible => shown is not null && !LookingThroughScope && PlayerViewRig.Find(World) is not { ThirdPersonActive: true };

    /// <summary>The scoped rifle, fully raised: the view is the scope's, and the model is put away.</summary>
    public bool LookingThroughScope { get; private set; }

    protected override void OnCreated()
    {
        vitals = Object.GetComponent<PlayerVitals>()!;
        walker = Object.GetComponent<FPSWalker>()!;
        sights = Object.GetComponent<Ironsights>();
    }

    /// <summary>A new weapon in hand comes up from below the view.</summary>
    public void Switched(PlayerWeapon weapon)
    {
        var (model, muzzleFlash) = ModelOf(weapon);
        if (shown is not null && shown != model)
        {
            shown.SetActive(false);
        }

        model.SetActive(true);
        muzzleFlash.SetActive(false);
        shown = model;
        flash = muzzleFlash;
        aimPosition = new Vector3(0f, -WeaponModels.SightOf(weapon.kind), aimDistance);
        switchLeft = SwitchSeconds;
        reloadBlend = 0f;
        flashLeft = 0f;
    }

    /// <summary>Nothing in hand: the model is put away.</summary>
    public void Holster()
    {
        shown?.SetActive(false);
        shown = null;
        flash = null;
    }

    public void Kick(PlayerWeapon weapon)
    {
        kick = MathF.Min(kick + (weapon.pellets > 1 ? 1.6f : weapon.automatic ? 0.45f : 1f), 2f);
        kickSide = (flashTurn++ % 2 == 0 ? 1f : -1f) * weapon.recoilSide;
        flashLeft = FlashSeconds;
        if (flash is not null)
        {
            flash.SetActive(true);
            var size = (weapon.silentShots ? 0.35f : 1f) * (weapon.pellets > 1 ? 1.4f : 1f);
            flash.Transform.LocalScale = new Vector3(size);
            flash.Transform.LocalEulerAngles = new Vector3(0f, 0f, flashTurn * 47f);
        }
    }

    public void ReloadStarted(PlayerWeapon weapon)
    {
        reloadStarted = Time.Time;
        reloadSeconds = MathF.Max(weapon.reloadSeconds, 0.1f);
    }

    /// <summary>The trigger pulled on an empty magazine: a small twitch of the hand.</summary>
    public void Dry() => dry = 1f;

    protected override void OnLateFrame()
    {
        var dt = Time.DeltaTime;
        var weapon = vitals.WeaponsComponent?.CurrentWeapon;
        if (shown is null || weapon is null)
        {
            return;
        }

        Aim = Approach.MoveTowards(Aim, vitals.zoomed && !weapon.reloading ? 1f : 0f, aimSpeed * dt);
        var raise = MathF.Max(Aim, sights?.raiseOffset ?? 0f);
        LookingThroughScope = weapon.kind == WeaponKind.ScopedRifle && raise > 0.95f;
        reloadBlend = Approach.MoveTowards(reloadBlend, weapon.reloading ? 1f : 0f, reloadBlendSpeed * dt);
        switchLeft = MathF.Max(0f, switchLeft - dt);
        // A grenade throw or a carried prop takes the hand off the weapon.
        var handsBusy = vitals.WeaponsComponent is { offhandThrowActive: true } || walker.Carried is not null;
        lowered = Approach.MoveTowards(lowered, handsBusy ? 1f : 0f, 6f * dt);
        kick *= MathF.Exp(-kickRecovery * dt);
        dry = MathF.Max(0f, dry - (dt * 8f));
        flashLeft -= dt;
        if (flashLeft <= 0f && flash is not null)
        {
            flash.SetActive(false);
        }

        Pose(shown.Transform, raise, dt);
    }

    /// <summary>The model of a weapon, built the first time it is needed.</summary>
    private (SceneObject Model, SceneObject Flash) ModelOf(PlayerWeapon weapon)
    {
        foreach (var (owner, model, muzzleFlash) in models)
        {
            if (ReferenceEquals(owner, weapon))
            {
                return (model, muzzleFlash);
            }
        }

        var root = World.CreateObject("View Model", weapon.Object);
        root.Layer = FirstPersonView.ModelLayer;
        WeaponModels.Build(root, weapon.kind, FirstPersonView.ModelLayer, parts);
        var built = MuzzleFlash.Build(root, WeaponModels.MuzzleOf(weapon.kind), parts);
        models.Add((weapon, root, built));
        return (root, built);
    }
}
