using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>How far the crosshair's point is looked for when nothing is nearer.</summary>
    public const float AimReach = 200f;

    /// <summary>
    /// Where the weapons' shots leave from and point: on the eye in first person; in third person
    /// at the figure's muzzle, turned to the point under the crosshair, so shots go where it shows.
    /// </summary>
    public Transform? shotAim;

    public ThirdPersonFigure? figure;

    private readonly List<RayHit> aimHits = [];

    private void AimShots()
    {
        if (shotAim is null) return;
        if (!thirdPersonActive || figure is null)
        {
            shotAim.LocalPosition = Vector3.Zero;
            shotAim.LocalRotation = Quaternion.Identity;
            return;
        }

        var eye = myTransform.Position;
        var forward = myTransform.Forward;
        uint mask = FPSPlayerComponent.WeaponsComponent?.shotMask ?? uint.MaxValue;
        var target = eye + forward * AimReach;
        World.Physics().Space.RayCastAll(eye, forward, AimReach, aimHits, new QueryFilter(mask));
        foreach (var candidate in aimHits)
        {
            if (candidate.Collider is { IsTrigger: true }) continue;
            target = candidate.Point;
            break;
        }

        var muzzle = figure.Muzzle.Position;
        var toTarget = target - muzzle;
        shotAim.Position = muzzle;
        shotAim.Rotation = toTarget.LengthSquared() > 1e-6f ? EulerAngle.LookRotation(toTarget) : myTransform.Rotation;
    }
}
