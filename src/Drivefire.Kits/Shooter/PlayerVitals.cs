using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The first-person player's vitals: hit points and the rule by which damage lowers them, hunger and
/// thirst, the options-menu key and the freeze it brings, the restart with its fade, and the names of
/// the player's weapon parts that the camera rig, the menu and the NPCs look up.
/// </summary>
public sealed partial class PlayerVitals : Component, IDamageable
{
    /// <summary>The hit points at or below which the player is beaten.</summary>
    public const float DefeatThreshold = 1f;

    /// <summary>Seconds the screen takes to fade to black before a restart reloads the scene.</summary>
    public const float RestartFadeSeconds = 2f;

    public float HitPoints { get; set; } = 100f;

    /// <summary>Damage still arrives (and can still beat a player at the threshold) but takes nothing off.</summary>
    public bool Invulnerable { get; set; }

    public bool useHunger;
    public bool useThirst;
    public float hungerPoints;
    public float thirstPoints;
    public float maxHungerPoints = 100f;
    public float maxThirstPoints = 100f;

    /// <summary>Points per second the meters fill while they are in use.</summary>
    public float hungerRate = 0.1f;
    public float thirstRate = 0.15f;

    /// <summary>While aiming down the sights.</summary>
    public bool zoomed;

    /// <summary>When set, the player object normally has no parent; when clear, its parent is the movement controller's main object.</summary>
    public bool detachFromRoot;

    /// <summary>The weapon object (carries the gun sway; the weapons component is in its children).</summary>
    public SceneObject? weaponObj;

    public PlayerWeapons? WeaponsComponent;

    public WeaponPivot? WeaponPivotComponent;

    /// <summary>The options menu the menu key opens and closes; the scene hands it over.</summary>
    public Component? mainMenu;

    /// <summary>The time scale in force when the menu froze the game.</summary>
    public float menuTime = 1f;

    public bool paused;

    public bool menuDisplayed;

    /// <summary>0 while playing, rising to 1 over <see cref="RestartFadeSeconds"/> before a restart.</summary>
    public float RestartFade { get; internal set; }

    /// <summary>Raised when damage leaves the player at <see cref="DefeatThreshold"/> or less; the game decides what follows.</summary>
    public event Action<PlayerVitals>? Defeated;

    /// <summary>Raised for every hit that reaches a living player, with where it came from.</summary>
    public event Action<PlayerVitals, DamageInfo>? Damaged;

    /// <summary>Damage reaching a player already below 1 hit point is ignored, so a beaten player is beaten once per hit at most.</summary>
    public void ApplyDamage(float damage) => ApplyDamage(new DamageInfo(damage, Transform.Position, Vector3.Zero, DamageKind.Bullet, null));

    public void ApplyDamage(in DamageInfo damage)
    {
        if (HitPoints < 1f)
        {
            return;
        }

        if (!Invulnerable)
        {
            HitPoints -= damage.Amount;
        }

        Damaged?.Invoke(this, damage);
        CheckDefeat();
    }

    private void CheckDefeat()
    {
        if (HitPoints <= DefeatThreshold)
        {
            Defeated?.Invoke(this);
        }
    }

    /// <summary>Adds to the hunger points within [0, maximum]; nothing happens once the player is down.</summary>
    public void UpdateHunger(float amount)
    {
        if (HitPoints < 1f) return;
        hungerPoints = Math.Clamp(hungerPoints + amount, 0f, maxHungerPoints);
    }

    /// <summary>Adds to the thirst points within [0, maximum]; nothing happens once the player is down.</summary>
    public void UpdateThirst(float amount)
    {
        if (HitPoints < 1f) return;
        thirstPoints = Math.Clamp(thirstPoints + amount, 0f, maxThirstPoints);
    }
}
