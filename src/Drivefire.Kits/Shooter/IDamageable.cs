namespace Drivefire.Kits.Shooter;

/// <summary>
/// Anything a shot, a pellet or a blast can hurt: the player's vitals, an NPC's damage component, a
/// breakable prop. Shots find it on the hit collider's object or the nearest object above it.
/// </summary>
public interface IDamageable
{
    void ApplyDamage(in DamageInfo damage);
}
