using System.Numerics;
using Drivefire.Engine.Physics;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>The remainder of <paramref name="angle"/> by 360 (its sign kept), held to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    /// <summary>
    /// How much nearer than the zoom distance the camera must come to keep a wall, the floor or a
    /// prop out from between it and the player: 0 when nothing is in the way, otherwise negative.
    /// </summary>
    public float AdjustLineOfSight(Vector3 origin, Vector3 direction)
    {
        var filter = new QueryFilter(clipMask);
        if (World.Physics().Space.SphereCast(origin, sphereSizeTpCol, direction, zoomDistance, out var castHit, filter))
        {
            return castHit.Distance - zoomDistance + rayTestPadding;
        }

        return 0f;
    }
}
