namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>Below this fall, touching down is no landing worth a dip's restart.</summary>
    public const float LandingFall = 1.25f;

    /// <summary>The weapon's dip on touching down: down for half the landing time, back up for the other half.</summary>
    private void UpdateLanding()
    {
        float now = Time.Time;
        landElapsedTime = now - landStartTime;
        var walker = FPSWalkerComponent;
        if (walker.fallingDistance < LandingFall && !walker.jumping)
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else if (landState && landElapsedTime >= landTime)
        {
            landState = false;
        }

        if (landElapsedTime < landTime)
        {
            float step = landAmt * Time.DeltaTime;
            landValue += landElapsedTime <= landTime * 0.5f ? -step : step;
        }
        else
        {
            landValue = 0f;
        }

        gunDown = FPSPlayerComponent.zoomed ? landValue / 192f : landValue / 96f;
        IronsightsComponent.jumpAmt = now > movingTime + 0.75f ? gunDown : 0f;
    }
}
