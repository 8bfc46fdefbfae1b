using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>The first-person player's hit points and the rule by which damage lowers them.</summary>
public sealed class PlayerVitals : Component
{
    /// <summary>The hit points at or below which the player is beaten.</summary>
    public const float DefeatThreshold = 1f;

    public float HitPoints { get; set; } = 100f;

    /// <summary>Damage still arrives (and can still beat a player at the threshold) but takes nothing off.</summary>
    public bool Invulnerable { get; set; }

    /// <summary>Raised when damage leaves the player at <see cref="DefeatThreshold"/> or less; the game decides what follows.</summary>
    public event Action<PlayerVitals>? Defeated;

    /// <summary>Damage reaching a player already below 1 hit point is ignored, so a beaten player is beaten once per hit at most.</summary>
    public void ApplyDamage(float damage)
    {
        if (HitPoints < 1f)
        {
            return;
        }

        if (!Invulnerable)
        {
            HitPoints -= damage;
        }

        if (HitPoints <= DefeatThreshold)
        {
            Defeated?.Invoke(this);
        }
    }
}
