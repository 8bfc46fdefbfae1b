using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>How far the eye sits below the top of the player's capsule, standing, crouched or prone.</summary>
    public const float EyeBelowCapsuleTop = 0.2f;

    /// <summary>The player's eye: the point the view follows. It drops with the capsule when crouching or lying down.</summary>
    public Vector3 PlayerEye => playerObjTransform.Position + playerObjTransform.Up * MathF.Max(FPSWalkerComponent.Capsule.Height - EyeBelowCapsuleTop, 0.2f);

    /// <summary>The player's right: the walker itself never turns, the look's yaw says which way it faces.</summary>
    private Vector3 PlayerRight
    {
        get
        {
            float yaw = MouseLookComponent.yaw * EulerAngle.DegreesToRadians;
            return new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        }
    }

    /// <summary>The clips' rates count only while one plays; between clips the view holds no kick.</summary>
    private void ReadCameraMotion()
    {
        if (AnimationComponent.IsPlaying)
        {
            CameraYawAmt = AnimationComponent.GetValue(CameraMotionClips.Yaw);
            CameraPitchAmt = AnimationComponent.GetValue(CameraMotionClips.Pitch);
            CameraRollAmt = AnimationComponent.GetValue(CameraMotionClips.Roll);
        }
        else
        {
            CameraYawAmt = 0f;
            CameraPitchAmt = 0f;
            CameraRollAmt = 0f;
        }
    }

    /// <summary>The followed point, its smoothing, and this frame's view origin.</summary>
    private void Follow()
    {
        var now = Time.Time;
        var eye = PlayerEye;
        targetPos = thirdPersonActive ? eye : eye + PlayerRight * FPSWalkerComponent.leanPos;

        float smoothing;
        if (WorldRecenterComponent is { } recenter && now < recenter.lastRecenterTime + 0.1f * Time.TimeScale)
        {
            // The world just moved under the player: jump with it rather than glide across.
            tempLerpPos = eye;
            smoothing = lerpSpeedAmt;
        }
        else if (now < movingTime + 0.75f)
        {
            smoothing = 0f;
            lerpSpeedAmt = 0f;
        }
        else
        {
            float wanted = InNormalPlace ? camSmoothSpeed : 0.01f;
            lerpSpeedAmt = Approach.MoveTowards(lerpSpeedAmt, wanted, Time.DeltaTime);
            smoothing = lerpSpeedAmt;
        }

        tempLerpPos = Damping.SmoothDamp(tempLerpPos, targetPos, ref dampVel, smoothing, float.PositiveInfinity, Time.SmoothDeltaTime);
        camPos = thirdPersonActive
            ? tempLerpPos
            : tempLerpPos + PlayerRight * dampOriginX + Vector3.UnitY * dampOriginY;
    }

    /// <summary>Detached players hang from nothing; attached ones from the movement controller's main object.</summary>
    private bool InNormalPlace => FPSPlayerComponent.detachFromRoot
        ? playerObj!.Parent is null
        : playerObj!.Parent == FPSWalkerComponent.mainObj;
}
