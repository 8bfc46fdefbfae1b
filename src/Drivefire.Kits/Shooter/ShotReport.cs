using System.Numerics;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// One ray of a shot (a shotgun fires several): where it left from and which way, and what it
/// struck, if anything within range. <see cref="Target"/> is the damage taker it hit, or null.
/// </summary>
public readonly record struct ShotReport(Vector3 Origin, Vector3 Direction, bool Hit, Vector3 Point, Vector3 Normal, IDamageable? Target, Collider? Collider);
