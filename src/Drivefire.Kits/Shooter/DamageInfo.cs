using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// One hit: how much, where it struck, the direction it travelled, what kind of hit it was and who
/// dealt it (the player's object, an NPC's object, or null for the world: a fall, a fence).
/// </summary>
public readonly record struct DamageInfo(float Amount, Vector3 Point, Vector3 Direction, DamageKind Kind, SceneObject? Attacker)
{
    public bool IsExplosion => Kind == DamageKind.Explosion;
}
