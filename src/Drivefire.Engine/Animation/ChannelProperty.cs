namespace Drivefire.Engine.Animation;

/// <summary>What one channel of a clip drives.</summary>
public enum ChannelProperty
{
    /// <summary>Degrees added to a part's rest rotation about its local x (pitch).</summary>
    RotationX,
    RotationY,
    RotationZ,

    /// <summary>Metres added to a part's rest local position.</summary>
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>A named number the player's owner reads (the camera's yaw, pitch and roll rates).</summary>
    Value,
}
