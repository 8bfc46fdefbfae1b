using Drivefire.Engine.Animation;

namespace Drivefire.Kits.Shooter;

/// <summary>The camera-motion clips the player's actions start on the eye camera; the camera rig turns them into view kicks.</summary>
public static class CameraKicks
{
    public const string Land = "land";
    public const string Jump = "jump";
    public const string Reload = "reload";
    public const string Switch = "switch";
    public const string Melee = "melee";

    public static void AddTo(ClipPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.AddClip(CameraMotionClips.Bump(Land, 0.3f, yaw: 0f, pitch: 1.6f, roll: 0.4f));
        player.AddClip(CameraMotionClips.Bump(Jump, 0.35f, yaw: 0f, pitch: -0.8f, roll: 0f));
        player.AddClip(CameraMotionClips.Bump(Reload, 0.6f, yaw: 0.3f, pitch: 0.5f, roll: -0.8f));
        player.AddClip(CameraMotionClips.Bump(Switch, 0.35f, yaw: -0.4f, pitch: 0.6f, roll: 0.3f));
        player.AddClip(CameraMotionClips.Bump(Melee, 0.3f, yaw: 1.2f, pitch: 0.6f, roll: 1f));
    }
}
