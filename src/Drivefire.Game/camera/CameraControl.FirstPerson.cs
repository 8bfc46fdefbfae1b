/*
 * Places and turns the camera for the first-person view. UpdateFirstPerson leaves third person if
 * it is still set up, puts the look pivot and the camera on the point Follow computed, then picks
 * the return speed and roll factors. ComposeViewRotation reads those from shared fields, so it has
 * to come last.
 */
using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>Seconds after the level loads during which the view settles fast.</summary>
    public const float SettleSeconds = 1f;
    public const float SettleReturnSpeed = 32f;

    private void UpdateFirstPerson()
    {
        if (tpState) LeaveThirdPerson();

        var pivot = MouseLookComponent.Transform;
        pivot.Position = camPos;
        // The camera hangs below the pivot, so it is placed second; moving the pivot afterwards
        // would carry it off camPos.
        myTransform.Position = camPos;
        MouseLookComponent.thirdPerson = false;

        var sights = IronsightsComponent;
        returnSpeedAmt = Time.TimeSinceSceneLoad < SettleSeconds ? SettleReturnSpeed
            : viewUnderwater ? sights.swimRollReturnSpeed
            : sights.rollReturnSpeed;
        ChooseRollFactors();
        ComposeViewRotation();
    }

    private void ChooseRollFactors()
    {
        var sights = IronsightsComponent;
        float scale = Time.TimeScale;
        if (FPSWalkerComponent.sprintActive)
        {
            rollAmt = sights.sprintStrafeRoll;
            // At normal time this is 0, so sprinting adds no look roll; at a time scale of 0.5 it
            // is -500 times bulletTimeLookRoll.
            lookRollAmt = (1f - scale) * -1000f * sights.bulletTimeLookRoll;
            return;
        }

        rollAmt = sights.walkStrafeRoll;
        // Water takes precedence over slowed time.
        lookRollAmt = viewUnderwater ? sights.swimLookRoll * -100f
            : scale < 1f ? (1f - scale) * -500f * sights.bulletTimeLookRoll
            : sights.lookRoll * -100f;
    }

    /// <summary>
    /// Decays the view towards level, then adds this frame's bob, clip kicks and rolls to the
    /// angles read back. Read and write share one Euler convention, so nothing added means no change.
    /// </summary>
    private void ComposeViewRotation()
    {
        float dt = Time.DeltaTime;
        float r = returnSpeedAmt;
        myTransform.LocalRotation = Interpolation.Slerp(myTransform.LocalRotation, Quaternion.Identity, dt * r);
        var e = myTransform.LocalEulerAngles;

        var sights = IronsightsComponent;
        float p = sights.perlinHeight;
        var f = Vector3.Max(Vector3.One, sights.perlinCamBobFactors);
        var walker = FPSWalkerComponent;
        float x = e.X - bobAngles.X * p * f.X + CameraPitchAmt * dt * 75f;
        float y = e.Y + bobAngles.Y * p * f.Y + CameraYawAmt * dt * 75f;
        // The lean and roll terms use the same dt * r as the decay, so they settle at a fixed
        // angle whatever the return speed: a leanAmt of 1 alone comes to rest at about -3 degrees.
        float z = e.Z - bobAngles.Z * p * f.Z + CameraRollAmt * dt * 75f
            - 3f * walker.leanAmt * dt * r
            - walker.inputX * rollAmt * dt * r
            - sights.sideOffset * lookRollAmt * dt * r;

        tempCamAngles = EulerAngle.ToRotation(new Vector3(x, y, z));
        myTransform.LocalRotation = tempCamAngles;
    }
}
