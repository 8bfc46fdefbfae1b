using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>Over the right shoulder in third person: the camera sits three quarters of a metre right of the head and a little above it.</summary>
    public static readonly Vector2 ShoulderOffset = new(-0.75f, 0.35f);

    /// <summary>
    /// Puts the rig on the player's eye camera, the way the shooting levels' scene data does. The
    /// rig follows the eye itself, so the head height blended in on the way back from third person is 0.
    /// </summary>
    public static CameraControl Attach(FPSWalker walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        var eye = walker.look?.Object.GetComponentInChildren<Camera>()?.Object
            ?? throw new InvalidOperationException("The walker has no eye camera below its look pivot.");
        var rig = eye.AddComponent<CameraControl>();
        rig.playerObj = walker.Object;
        rig.clipMask = ShooterLayers.CameraClipMask;
        rig.offset = ShoulderOffset;
        rig.fpZoomHeadHeight = 0f;

        var aim = eye.World.CreateObject("Shot Aim", eye);
        rig.shotAim = aim.Transform;
        if (walker.Object.GetComponent<PlayerVitals>()?.WeaponsComponent is { } weapons) weapons.aimFrom = aim.Transform;
        if (walker.visibleBody is { } body)
        {
            // One figure: the game's, which holds the weapon, takes every stance and fires.
            if (body.GetComponent<VisibleBody>() is { } kitFigure) kitFigure.ownFigure = false;
            rig.figure = body.AddComponent<ThirdPersonFigure>();
            rig.figure.walker = walker;
            rig.figure.rig = rig;
        }

        return rig;
    }
}
