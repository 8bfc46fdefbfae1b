using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Game;

/// <summary>
/// A trigger that acts on the player's first entry and then removes its object; anything else
/// passing through leaves it in place, so a prop cannot take away a check point uncounted.
/// Removal waits for the end of the frame, so a second collider of the same car entering in that
/// step is turned away here.
/// </summary>
public abstract class OneShotPickup : Component, ITriggerListener
{
    private bool taken;

    public void OnTriggerEntered(Collider other)
    {
        if (taken || !PlayerContact.ParentIsPlayer(other.Object))
        {
            return;
        }

        taken = true;
        PickedUp();
        Object.Destroy();
    }

    protected abstract void PickedUp();
}
