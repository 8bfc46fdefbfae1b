using Drivefire.Engine;

namespace Drivefire.Kits.Vehicle;

/// <summary>When a collision of the car counts as a crash: every condition must hold.</summary>
public static class CrashRule
{
    public const int MinimumContacts = 2;

    /// <param name="contactCount">Contact points of the collision.</param>
    /// <param name="relativeSpeed">Speed of the car relative to what it hit, just before impact.</param>
    /// <param name="minimumCollisionForce">The car's threshold; a speed equal to it counts.</param>
    /// <param name="crashSoundCount">Clips the car could play; with none the car never crashes.</param>
    /// <param name="carCollider">Object of the car's collider at the first contact.</param>
    /// <param name="carParent">The car's parent object; a collider there is not the car's own.</param>
    public static bool IsCrash(int contactCount, float relativeSpeed, float minimumCollisionForce, int crashSoundCount,
        SceneObject? carCollider, SceneObject? carParent) =>
        contactCount >= MinimumContacts
        && relativeSpeed >= minimumCollisionForce
        && crashSoundCount > 0
        && carCollider is not null
        && carCollider != carParent;
}
