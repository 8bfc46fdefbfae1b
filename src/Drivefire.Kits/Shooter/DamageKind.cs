namespace Drivefire.Kits.Shooter;

/// <summary>What dealt a hit. NPCs react differently to explosions (they do not turn on the thrower).</summary>
public enum DamageKind
{
    Bullet,
    Explosion,
    Melee,
    Fall,
}
