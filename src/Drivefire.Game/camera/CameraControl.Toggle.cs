namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>Holding the toggle longer than this orbits freely.</summary>
    public const float OrbitHoldSeconds = 0.2f;

    /// <summary>A release within this many frames of the press is a tap.</summary>
    public const float TapFrames = 30f;

    /// <summary>A press in first person goes to third at once; a tap in third starts the way back; a hold orbits.</summary>
    private void ReadToggle()
    {
        float now = Time.Time;
        var input = InputComponent;
        if (input.toggleCameraPress)
        {
            tpPressTime = now;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                thirdPersonActive = true;
                tpPressState = true;
            }
        }

        if (input.toggleCameraHold)
        {
            if (now > tpPressTime + OrbitHoldSeconds) rotating = true;
            return;
        }

        if (now < tpPressTime + TapFrames * Time.DeltaTime && !tpPressState)
        {
            if (!thirdPersonActive)
            {
                thirdPersonActive = true;
            }
            else if (!tpSwitching)
            {
                tpSwitching = true;
            }
        }

        rotating = false;
        if (idleRotating) rotated = false;
        tpPressState = true;
    }
}
