using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

// The move-player operation: a teleport the camera rig snaps to.
public sealed partial class FPSWalker
{
    private IPlayerViewRig? rig;

    /// <summary>Puts the player at <paramref name="position"/> at once; the camera rig snaps there instead of gliding.</summary>
    public void MovePlayer(Vector3 position)
    {
        Capsule.Teleport(position);
        if (rig is null || (rig as Component)?.IsAlive == false) rig = PlayerViewRig.Find(World);
        rig?.MovingTime = Time.Time;
    }
}
