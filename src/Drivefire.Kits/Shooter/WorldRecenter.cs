using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Optional: shifts the world back towards the origin when the player walks far from it, so positions
/// keep their precision. The camera rig jumps to the player for a moment after a shift.
/// </summary>
public sealed class WorldRecenter : Component
{
    /// <summary>Distance from the origin at which the world is shifted.</summary>
    public float threshold = 1000f;

    /// <summary>Game time of the last shift.</summary>
    public float lastRecenterTime = -10f;
}
