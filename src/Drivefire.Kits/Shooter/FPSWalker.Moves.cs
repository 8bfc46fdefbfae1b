using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

// Teleports: the move-player operation, and noticing when something else put the player elsewhere.
public sealed partial class FPSWalker
{
    /// <summary>A jump between two fixed steps longer than this (metres) is a teleport, not a walk or a fall.</summary>
    public float teleportDistance = 3f;

    private Vector3 lastStepPosition;
    private bool hasLastStep;
    private IPlayerViewRig? rig;

    /// <summary>Puts the player at <paramref name="position"/> at once; the camera rig snaps there instead of gliding.</summary>
    public void MovePlayer(Vector3 position)
    {
        Capsule.Teleport(position);
        lastStepPosition = position;
        hasLastStep = true;
        TellRigOfTeleport();
    }

    /// <summary>The game's own placements (start, revive) move the object directly: tell the rig of those too.</summary>
    private void WatchForTeleport()
    {
        var position = Transform.Position;
        if (hasLastStep && Vector3.DistanceSquared(position, lastStepPosition) > teleportDistance * teleportDistance) TellRigOfTeleport();
        lastStepPosition = position;
        hasLastStep = true;
    }

    private void TellRigOfTeleport()
    {
        if (rig is null || (rig as Component)?.IsAlive == false) rig = PlayerViewRig.Find(World);
        rig?.MovingTime = Time.Time;
    }
}
