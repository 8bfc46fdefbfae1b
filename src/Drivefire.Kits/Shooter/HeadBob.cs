using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The walking bob of the head: angles and offsets it writes into the camera rig every frame, growing
/// with speed, larger when sprinting, small when crouched or aiming.
/// </summary>
public sealed partial class HeadBob : Component
{
    /// <summary>Bob cycles per metre walked.</summary>
    public float cyclesPerMetre = 0.55f;

    /// <summary>Peak angles in degrees (pitch, yaw, roll) and offsets in metres at walking pace.</summary>
    public float pitchAmount = 0.6f;
    public float yawAmount = 0.3f;
    public float rollAmount = 0.4f;
    public float sideAmount = 0.025f;
    public float heightAmount = 0.035f;

    /// <summary>Phase of the bob cycle, radians.</summary>
    public float phase;
}
