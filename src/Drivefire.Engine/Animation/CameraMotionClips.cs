namespace Drivefire.Engine.Animation;

/// <summary>
/// Clips for a camera's motion: they drive the values "yaw", "pitch" and "roll" (rates the camera
/// rig adds each frame) with one smooth bump over the clip.
/// </summary>
public static class CameraMotionClips
{
    public const string Yaw = "yaw";
    public const string Pitch = "pitch";
    public const string Roll = "roll";

    public static AnimationClip Bump(string name, float length, float yaw, float pitch, float roll) => new(name, length,
    [
        new(Yaw, ChannelProperty.Value, p => yaw * Shape(p)),
        new(Pitch, ChannelProperty.Value, p => pitch * Shape(p)),
        new(Roll, ChannelProperty.Value, p => roll * Shape(p)),
    ], WrapMode.Once);

    private static float Shape(float phase) => MathF.Sin(phase * MathF.PI);
}
