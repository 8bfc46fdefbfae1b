using System.Numerics;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSystem
{
    // Game code may have moved objects since the last step: hand those moves to the bodies first,
    // or the shift would record them as already done.
    void IWorldSystem.OriginShifting(Vector3 offset) => PushPoses();

    void IWorldSystem.OriginShifted(Vector3 offset)
    {
        Space.ShiftOrigin(offset);
        foreach (var link in _links) link.Resync();
        foreach (var collider in _colliders)
            if (collider is CharacterController character) character.OriginShifted(offset);
    }
}
