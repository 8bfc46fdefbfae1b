using System.Numerics;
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

    // Before the late calls, so the camera rig sees the shift in the frame it happens.
    protected override void OnFrame()
    {
        // Across the ground only: heights stay as the level was laid out.
        var position = Transform.Position;
        var across = new Vector2(position.X, position.Z);
        if (!(across.LengthSquared() > threshold * threshold)) return;
        World.ShiftOrigin(new Vector3(-position.X, 0f, -position.Z));
        lastRecenterTime = Time.Time;
    }
}
