using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The player's camera rig, on the main camera of the shooting levels. Each frame it follows the
/// player with a smoothed point, adds lean and head bob, and builds the view's roll and kicks that
/// settle back to level; in third person it orbits behind the player instead. It is also where
/// the NPCs and the options menu find the player and the weapon.
/// </summary>
public sealed partial class CameraControl : Component, IPlayerViewRig
{
    public SceneObject? gun;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public Transform myTransform = null!;
    public FPSWalker FPSWalkerComponent = null!;
    public Ironsights IronsightsComponent = null!;
    public MouseLook MouseLookComponent = null!;
    public WorldRecenter? WorldRecenterComponent;
    public VisibleBody VisibleBodyComponent = null!;
    public PlayerVitals FPSPlayerComponent = null!;
    public PlayerInput InputComponent = null!;
    public GunSway GunSwayComponent = null!;
    public ClipPlayer AnimationComponent = null!;

    /// <summary>Rates the camera-motion clips drive, degrees per 1/75 s.</summary>
    public float CameraYawAmt;
    public float CameraPitchAmt;
    public float CameraRollAmt;

    public Vector3 bobAngles;
    public Quaternion tempCamAngles = Quaternion.Identity;
    public float returnSpeedAmt = 4f;

    public bool landState;
    public float landStartTime;
    public float landElapsedTime;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    public float landValue;
    public float gunDown;

    public float dampOriginX;
    public float dampOriginY;

    public bool allowThirdPerson = true;

    public Vector3 dampVel;
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;

    public Transform playerObjTransform = null!;
    public Transform mainCameraTransform = null!;

    public float movingTime;
    public Vector3 targetPos = Vector3.One;
    public Vector3 targetPos2;
    public Vector3 camPos;
    public Vector3 tempLerpPos = Vector3.One;
    public float rollAmt;
    public float lookRollAmt;

    // Kept with the scene data; the rig turns with the mouse look instead.
    public float horizontalRotateSpeed = 5f;
    public float verticalRotateSpeed = 5f;

    public Vector2 offset;
    public Vector2 offsetAmt;
    public float minZoom = 1.45f;
    public float maxZoom = 10f;
    public float vertical;
    public float horizontal;
    public float verticalMin = -25f;
    public float verticalMax = 85f;

    public bool angleState;
    public bool tpState;
    public bool thirdPersonActive;
    public float tpPressTime;
    public bool tpPressState = true;
    public bool rotating;
    public bool idleRotating;
    public bool rotated;

    public float zoomDistance;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    public float smoothedDistance;
    public float targetDistance;
    public float currentDistance;
    public RayHit hit;
    public Vector3 direction;
    public Quaternion camRotation = Quaternion.Identity;
    public bool tpSwitching;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public float distanceVelocity;
    public bool viewUnderwater;
    public uint clipMask;

    SceneObject? IPlayerViewRig.PlayerObject => playerObj;

    SceneObject? IPlayerViewRig.WeaponObject => weaponObj;

    Vector3 IPlayerViewRig.BobAngles { get => bobAngles; set => bobAngles = value; }

    float IPlayerViewRig.DampOriginX { get => dampOriginX; set => dampOriginX = value; }

    float IPlayerViewRig.DampOriginY { get => dampOriginY; set => dampOriginY = value; }

    float IPlayerViewRig.MovingTime { get => movingTime; set => movingTime = value; }

    bool IPlayerViewRig.ThirdPersonActive => thirdPersonActive;

    bool IPlayerViewRig.ViewUnderwater { get => viewUnderwater; set => viewUnderwater = value; }

    /// <summary>Runs after the movement, the look and the weapons, so the view shows where they ended up this frame.</summary>
    protected override void OnLateFrame()
    {
        var clock = Time;
        if (clock.TimeScale > 0f && clock.DeltaTime > 0f && clock.SmoothDeltaTime > 0f && clock.Time > 0f)
        {
            if (allowThirdPerson) ReadToggle();
            ReadCameraMotion();
            Follow();
            if (thirdPersonActive)
            {
                UpdateThirdPerson();
            }
            else
            {
                UpdateFirstPerson();
            }

            AimShots();
        }

        UpdateLanding();
    }
}
