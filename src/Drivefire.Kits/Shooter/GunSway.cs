using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>The weapon lags a little behind the view when it turns; on only in first person.</summary>
public sealed partial class GunSway : Component
{
    /// <summary>Degrees of lag per degree of turn in one frame, and its limit.</summary>
    public float swayAmount = 0.35f;
    public float maxSway = 4f;

    /// <summary>How fast the weapon catches up, per second.</summary>
    public float returnSpeed = 8f;

    /// <summary>Current lag of the weapon sideways and up, degrees; the camera rig zeroes them when it hands the view back.</summary>
    public float localSide;
    public float localRaise;
}
