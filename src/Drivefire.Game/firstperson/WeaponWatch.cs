using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Turns what the player's weapons and vitals did this frame into what the player sees and hears:
/// each shot, hit, reload, empty click, weapon switch and wound is handed to the view model, the
/// shot effects, the sounds and the combat feedback. It runs after the kit's own frame calls, so
/// it sees this frame's shots.
/// </summary>
public sealed class WeaponWatch : Component
{
    /// <summary>Cosmetic spread of pellet tracers only; the world's random numbers stay the game's own.</summary>
    private readonly Random looks = new(20261224);

    // Set by the scene.
    public ViewModel model = null!;
    public ShotEffects effects = null!;
    public WeaponSounds sounds = null!;
    public CombatFeedback feedback = null!;

    private PlayerVitals vitals = null!;
    private PlayerInput? input;
    private PlayerWeapon? lastWeapon;
    private int lastShotsFired;
    private int lastShotsHit;
    private bool wasReloading;

    /// <summary>Hit points the player lost this level (damage taken while invulnerable costs nothing).</summary>
    public float DamageTaken { get; private set; }

    public PlayerWeapons? Weapons => vitals.WeaponsComponent;

    /// <summary>The weapon in hand, or null when the inventory holds none the player owns.</summary>
    public PlayerWeapon? Weapon => Weapons?.CurrentWeapon is { owned: true } weapon ? weapon : null;

    protected override void OnCreated()
    {
        vitals = Object.GetComponent<PlayerVitals>()!;
        input = Object.GetComponent<PlayerInput>();
    }

    protected override void OnEnabled() => vitals.Damaged += OnDamaged;

    protected override void OnDisabled() => vitals.Damaged -= OnDamaged;

    protected override void OnFrame()
    {
        var weapons = Weapons;
        var weapon = Weapon;
        if (weapons is null)
        {
            return;
        }

        if (!ReferenceEquals(weapon, lastWeapon))
        {
            lastWeapon = weapon;
            wasReloading = false;
            if (weapon is not null)
            {
                model.Switched(weapon);
                sounds.Switched();
            }
        }

        var shots = weapons.shotsFired - lastShotsFired;
        var hits = weapons.shotsHit - lastShotsHit;
        lastShotsFired = weapons.shotsFired;
        lastShotsHit = weapons.shotsHit;
        if (weapon is null)
        {
            return;
        }

        if (shots > 0)
        {
            Fired(weapon);
        }

        if (hits > 0)
        {
            feedback.Hit();
        }

        if (weapon.reloading != wasReloading)
        {
            wasReloading = weapon.reloading;
            if (weapon.reloading)
            {
                model.ReloadStarted(weapon);
                sounds.Reload();
            }
        }

        if (input is { firePress: true } && shots <= 0 && weapon.ammoInMagazine <= 0 && !weapon.reloading)
        {
            sounds.Empty();
            model.Dry();
        }
    }

    private void Fired(PlayerWeapon weapon)
    {
        model.Kick(weapon);
        sounds.Shot(weapon);
        if (Camera.FindMain(World) is not { } camera)
        {
            return;
        }

        var eye = camera.Transform;
        var muzzle = eye.Position + (eye.Right * 0.12f) - (eye.Up * 0.09f) + (eye.Forward * 0.55f);
        var tracers = Math.Clamp(weapon.pellets, 1, ShotEffects.TracersPerShot);
        for (var i = 0; i < tracers; i++)
        {
            var direction = i == 0 && weapon.pellets == 1 ? eye.Forward : Scatter(eye, weapon.currentSpread);
            Trace(weapon, eye.Position, muzzle, direction);
        }
    }

    /// <summary>Where the shot along <paramref name="direction"/> from the eye ends, drawn from the muzzle.</summary>
    private void Trace(PlayerWeapon weapon, Vector3 eye, Vector3 muzzle, Vector3 direction)
    {
        var filter = new QueryFilter(ShooterLayers.PlayerShotMask);
        if (World.Physics().Space.RayCast(eye, direction, weapon.range, out var hit, filter))
        {
            var struckCharacter = hit.Collider?.Object.Layer == ShooterLayers.Characters;
            effects.Tracer(muzzle, hit.Point);
            effects.Impact(hit.Point, hit.Normal, struckCharacter);
            sounds.Impact(hit.Point);
        }
        else
        {
            effects.Tracer(muzzle, eye + (direction * weapon.range));
        }
    }

    private Vector3 Scatter(Transform eye, float spreadDegrees)
    {
        var angle = (float)looks.NextDouble() * MathF.Tau;
        var radius = MathF.Tan(MathF.Max(spreadDegrees, 1f) * EulerAngle.DegreesToRadians) * MathF.Sqrt((float)looks.NextDouble());
        return Vector3.Normalize(eye.Forward + (eye.Right * (MathF.Cos(angle) * radius)) + (eye.Up * (MathF.Sin(angle) * radius)));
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
