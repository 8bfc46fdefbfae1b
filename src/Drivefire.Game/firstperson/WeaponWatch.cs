using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Hands what the player's weapons and vitals do to what the player sees and hears: each shot,
/// hit, reload, empty click, grenade and wound goes to the view model, the shot effects, the
/// sounds and the combat feedback, and a different weapon in hand (a switch, a pickup, the start
/// of the level) is raised into view.
/// </summary>
public sealed class WeaponWatch : Component
{
    // Set by the scene.
    public ViewModel model = null!;
    public ShotEffects effects = null!;
    public WeaponSounds sounds = null!;
    public CombatFeedback feedback = null!;

    private PlayerVitals vitals = null!;
    private PlayerWeapons? weapons;
    private PlayerWeapon? lastWeapon;
    private int shotShown = -1;
    private int raysThisShot;

    /// <summary>Hit points the player lost this level (damage taken while invulnerable costs nothing).</summary>
    public float DamageTaken { get; private set; }

    /// <summary>The weapon in hand, or null when the inventory holds none the player owns.</summary>
    public PlayerWeapon? Weapon => weapons?.CurrentWeapon is { owned: true } weapon ? weapon : null;

    protected override void OnCreated()
    {
        vitals = Object.GetComponent<PlayerVitals>()!;
        weapons = vitals.WeaponsComponent;
    }

    protected override void OnEnabled()
    {
        vitals.Damaged += OnDamaged;
        if (weapons is null)
        {
            return;
        }

        weapons.ShotFired += OnShot;
        weapons.TargetHit += OnTargetHit;
        weapons.EmptyClick += OnEmptyClick;
        weapons.ReloadStarted += OnReloadStarted;
        weapons.GrenadeExploded += OnGrenadeExploded;
    }

    protected override void OnDisabled()
    {
        vitals.Damaged -= OnDamaged;
        if (weapons is null)
        {
            return;
        }

        weapons.ShotFired -= OnShot;
        weapons.TargetHit -= OnTargetHit;
        weapons.EmptyClick -= OnEmptyClick;
        weapons.ReloadStarted -= OnReloadStarted;
        weapons.GrenadeExploded -= OnGrenadeExploded;
    }

    protected override void OnFrame()
    {
        var weapon = Weapon;
        if (ReferenceEquals(weapon, lastWeapon))
        {
            return;
        }

        lastWeapon = weapon;
        if (weapon is null)
        {
            model.Holster();
            return;
        }

        model.Switched(weapon);
        sounds.Switched();
    }

    /// <summary>One ray of a shot; the first ray of each shot also flashes, kicks and sounds.</summary>
    private void OnShot(ShotReport ray)
    {
        if (Weapon is not { } weapon)
        {
            return;
        }

        if (weapons!.shotsFired != shotShown)
        {
            shotShown = weapons.shotsFired;
            raysThisShot = 0;
            model.Kick(weapon);
            sounds.Shot(weapon);
        }

        if (raysThisShot++ >= ShotEffects.TracersPerShot)
        {
            return;
        }

        effects.Tracer(Muzzle(ray), ray.Point);
        if (ray.Hit)
        {
            effects.Impact(ray.Point, ray.Normal, ray.Collider?.Object.Layer == ShooterLayers.Characters);
            sounds.Impact(ray.Point);
        }
    }

    /// <summary>
    /// Where a tracer starts: a metre out, on the line from the eye through the muzzle as the
    /// weapon shows it, so the streak seems to leave the barrel and runs past the drawn weapon.
    /// </summary>
    private Vector3 Muzzle(in ShotReport ray)
    {
        if (Camera.FindMain(World) is not { } camera)
        {
            return ray.Origin;
        }

        var eye = camera.Transform;
        var fromCentre = 1f - model.Aim;
        return ray.Origin + ray.Direction + (((eye.Right * 0.15f) - (eye.Up * 0.1f)) * fromCentre);
    }

    private void OnTargetHit(IDamageable target, DamageInfo damage) => feedback.Hit();

    private void OnEmptyClick(PlayerWeapon weapon)
    {
        sounds.Empty();
        model.Dry();
    }

    private void OnReloadStarted(PlayerWeapon weapon)
    {
        model.ReloadStarted(weapon);
        sounds.Reload();
    }

    private void OnGrenadeExploded(Vector3 position)
    {
        effects.Explosion(position);
        sounds.Explosion(position);
    }

    private void OnDamaged(PlayerVitals hurt, DamageInfo damage)
    {
        if (!hurt.Invulnerable)
        {
            DamageTaken += damage.Amount;
        }

        feedback.Wounded(damage);
    }
}
