using System.Numerics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>A weapon or a box of rounds lying in a shooting level.</summary>
internal readonly record struct ArmsSpot(Vector3 Ground, WeaponKind Kind, int Rounds);

// What the shooting levels give the player to shoot with and at.
internal sealed partial class LevelLayout
{
    public List<ArmsSpot> AmmoBoxes { get; } = [];
    public List<ArmsSpot> WeaponDrops { get; } = [];
    public List<Spot> Targets { get; } = [];

    /// <summary>A box of <paramref name="rounds"/> spare rounds for one weapon.</summary>
    public void Ammo(Vector3 ground, WeaponKind kind, int rounds = 24) => AmmoBoxes.Add(new ArmsSpot(ground, kind, rounds));

    /// <summary>A weapon to pick up, with <paramref name="rounds"/> spare rounds besides its full magazine.</summary>
    public void WeaponPickup(Vector3 ground, WeaponKind kind, int rounds = 24) => WeaponDrops.Add(new ArmsSpot(ground, kind, rounds));

    /// <summary>A target board on a post, facing <paramref name="yaw"/>, that breaks when shot enough.</summary>
    public void Target(Vector3 foot, float yaw = 180f) => Targets.Add(new Spot(foot, yaw));
}
