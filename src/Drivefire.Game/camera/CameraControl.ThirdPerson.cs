/*
 * Orbits the camera around the followed eye point and carries the view into and out of that mode.
 * UpdateThirdPerson turns the look angles into an orbit rotation and direction, lets
 * SwitchBackStep or FollowOrbit set the distances, and PlaceOnOrbit applies them to the pivot or
 * the camera. smoothedDistance is the eased zoom and currentDistance a correction added to it.
 * tpState records that entry has run; UpdateFirstPerson calls LeaveThirdPerson while it is still
 * set.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Kits.Touch;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>Scroll units to zoom distance: positive scrolling brings the camera in.</summary>
    public const float ZoomPerScroll = 5f;

    /// <summary>
    /// The orbit's sideways shear divides by the orbit distance. Within this much of 0 (a
    /// sprinting entry starts it below 0 and eases it out) the direction keeps its last value, as
    /// at exactly 0: divided by almost nothing it would point sideways and fling the camera there.
    /// </summary>
    public const float ShearGuardDistance = 0.1f;

    private void UpdateThirdPerson()
    {
        if (!tpState) EnterThirdPerson();

        float smoothDt = Time.SmoothDeltaTime;
        var look = MouseLookComponent;
        weaponObj!.Transform.Rotation = myTransform.Rotation;
        look.thirdPerson = true;
        horizontal = look.yaw;
        // Recoil is folded into the pitch here, so vertical already contains it when
        // LeaveThirdPerson hands it back.
        vertical = ClampAngle(look.pitch + look.recoilY, verticalMin, verticalMax);
        horizontal = ClampAngle(horizontal, -360f, 360f);
        smoothedDistance = Interpolation.Lerp(smoothedDistance, zoomDistance, smoothDt * 9f);
        var up = playerObjTransform.Up;
        targetPos2 = camPos + up * offsetAmt.Y * 1.25f;
        // At normal time and 60 frames a second the blend is 0.35; dividing by the time scale
        // makes it larger in slowed time.
        camRotation = Interpolation.Slerp(camRotation, OrbitRotation, smoothDt * 0.35f * 60f / Time.TimeScale);
        if (MathF.Abs(smoothedDistance) >= ShearGuardDistance)
        {
            // The shear is divided by the distance that PlaceOnOrbit multiplies back in: an offset
            // of -0.75 at distance 3 gives 0.25 per metre, so 0.75 to the right.
            direction = Vector3.Transform(-Vector3.UnitZ - Vector3.UnitX * (offsetAmt.X / smoothedDistance), camRotation);
        }

        if (tpSwitching)
        {
            SwitchBackStep();
        }
        else
        {
            FollowOrbit();
        }

        PlaceOnOrbit(up);
        if (!FPSWalkerComponent.moving)
        {
            IronsightsComponent.sideOffset = 0f;
            IronsightsComponent.raiseOffset = 0f;
        }
    }

    /// <summary>The orbit's rotation for its angles: pitch up is positive <see cref="vertical"/>.</summary>
    private Quaternion OrbitRotation => EulerAngle.ToRotation(new Vector3(-vertical, horizontal, 0f));

    private void EnterThirdPerson()
    {
        var look = MouseLookComponent;
        var pivot = look.Transform;
        look.playerMovedTime = Time.Time;
        look.yaw = pivot.EulerAngles.Y;
        // Starting from the pivot's rotation lets the orbit ease out of the current view without a
        // jump.
        camRotation = pivot.Rotation;
        currentDistance = 0f;
        smoothedDistance = FPSWalkerComponent.sprintActive ? tpModeSwitchZoomDist - 1f : tpModeSwitchZoomDist - 0.2f;
        zoomDistance = maxZoom * 0.5f;
        GunSwayComponent.Enabled = false;
        tpState = true;
    }

    /// <summary>Gliding in to the head; the mode flips once the orbit is short enough.</summary>
    private void SwitchBackStep()
    {
        float blend = Time.SmoothDeltaTime * 6f;
        offsetAmt = new Vector2(Interpolation.Lerp(offsetAmt.X, 0f, blend), Interpolation.Lerp(offsetAmt.Y, fpZoomHeadHeight, blend));
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Damping.SmoothDamp(currentDistance, 0f, ref distanceVelocity, 0.075f, float.PositiveInfinity, Time.DeltaTime);
        // smoothedDistance only eases towards tpModeSwitchZoomDist, so the 0.2 margin is what lets
        // the glide finish.
        if (smoothedDistance < tpModeSwitchZoomDist + 0.2f)
        {
            // Cleared before PlaceOnOrbit runs, so this same frame already puts the view at the
            // head, raised only by offsetAmt.Y.
            smoothedDistance = 0f;
            targetDistance = 0f;
            currentDistance = 0f;
            zoomDistance = 0f;
            thirdPersonActive = false;
            tpSwitching = false;
        }
    }

    /// <summary>Walls pull the camera in at once to within half a metre, the rest eased; the wheel zooms.</summary>
    private void FollowOrbit()
    {
        // Zero or a negative correction: with zoomDistance 4 and a wall hit at 2.5 it is -1.5 plus
        // the padding. The next statement then caps currentDistance at 0.5 above that at once.
        targetDistance = AdjustLineOfSight(targetPos2, direction);
        currentDistance = MathF.Min(targetDistance + 0.5f,
            Damping.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, float.PositiveInfinity, Time.DeltaTime));
        float blend = Time.SmoothDeltaTime * 6f;
        offsetAmt = new Vector2(Interpolation.Lerp(offsetAmt.X, offset.X, blend), Interpolation.Lerp(offsetAmt.Y, offset.Y, blend));
        // Scrolling by 0.1 takes 0.5 off the distance. It reaches smoothedDistance and the wall
        // test next frame, as both have already run.
        zoomDistance = Math.Clamp(zoomDistance - ZoomPerScroll * ScrollWheel(), minZoom, maxZoom);
    }

    /// <summary>Acting moves and turns the pivot on the orbit; idle (or orbiting freely) moves only the camera.</summary>
    private void PlaceOnOrbit(Vector3 up)
    {
        var look = MouseLookComponent;
        var pivot = look.Transform;
        var input = InputComponent;
        bool moveInput = input.moveX != 0f || input.moveY != 0f;
        // While rotating is set, even a moving or firing player leaves the pivot alone and only
        // the camera orbits.
        bool acting = !rotating && (moveInput || input.fireHold || input.grenadeHold
            || FPSPlayerComponent.WeaponsComponent is { offhandThrowActive: true } || FPSPlayerComponent.zoomed);

        Transform placed;
        if (acting)
        {
            if (!angleState)
            {
                if (rotated)
                {
                    // After orbiting freely on the move, the look resumes from where the pivot
                    // faces, not from the orbit's yaw.
                    look.yaw = pivot.EulerAngles.Y;
                    rotated = false;
                }

                // The camera, a child of the pivot, must share its pose before the pivot is moved,
                // or it would keep its idle offset on top of the orbit.
                myTransform.Position = pivot.Position;
                myTransform.Rotation = pivot.Rotation;
                VisibleBodyComponent.cameraModeSwitchedTime = Time.Time;
                angleState = true;
            }

            idleRotating = false;
            look.idleOrbit = false;
            pivot.Rotation = camRotation;
            placed = pivot;
        }
        else
        {
            if (angleState)
            {
                // The pivot takes over the view's last rotation; this turns the camera too, which
                // is why the camera's own rotation is set further down.
                pivot.Rotation = myTransform.Rotation;
                angleState = false;
            }

            if (!rotating || !moveInput)
            {
                idleRotating = true;
            }
            else
            {
                idleRotating = false;
                rotated = true;
            }

            look.idleOrbit = true;
            myTransform.Rotation = camRotation;
            placed = myTransform;
        }

        // With smoothedDistance 4 and a correction of -1.5 the placed transform sits 2.5 along the
        // direction from the eye.
        placed.Position = camPos + direction * (currentDistance + smoothedDistance) + up * offsetAmt.Y;
    }

    private float ScrollWheel() => World.GetVirtualInput().GetAxis(VirtualInput.MouseScrollWheel);

    private void LeaveThirdPerson()
    {
        var look = MouseLookComponent;
        var pivot = look.Transform;
        look.playerMovedTime = Time.Time;
        look.Enabled = false;
        // Uses the exact angles, not the still easing camRotation, so the pivot agrees with the
        // yaw and pitch written below.
        pivot.Rotation = OrbitRotation;
        myTransform.Rotation = pivot.Rotation;
        look.Enabled = true;
        look.yaw = horizontal;
        look.pitch = vertical;
        look.horizontalDelta = 0f;
        // The pitch just stored includes this recoil; keeping it would count it twice.
        look.recoilY = 0f;
        look.recoilX = 0f;
        look.xRotation = Quaternion.Identity;
        look.yRotation = Quaternion.Identity;
        look.baseRotation = Quaternion.Identity;
        GunSwayComponent.Enabled = true;
        GunSwayComponent.localSide = 0f;
        GunSwayComponent.localRaise = 0f;
        VisibleBodyComponent.firstPerson = true;
        VisibleBodyComponent.shadowsOnly = true;
        tpState = false;
    }
}
