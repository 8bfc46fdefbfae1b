using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

// Each frame: whether the player aims, the zoom, and the weapon's offsets in the view.
public sealed partial class Ironsights
{
    /// <summary>The Perlin bob's strength walking and while aiming (steadier).</summary>
    public float walkPerlinHeight = 1f;
    public float zoomPerlinHeight = 0.3f;

    /// <summary>How far strafing and turning push the weapon sideways, and how fast it settles.</summary>
    public float strafeSide = 0.5f;
    public float turnSide = 0.05f;
    public float sideSpeed = 6f;

    /// <summary>The player's parts the sights read; the player builder hands them over.</summary>
    public PlayerVitals? vitals;
    public FPSWalker? walker;
    public PlayerInput? input;
    public Camera? eyeCamera;

    /// <summary>Whether the player may look down the sights now: not sprinting, reloading, switching, throwing or carrying.</summary>
    public bool CanAim => walker is not { sprintActive: true } && vitals?.WeaponsComponent is not { IsBusy: true };

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || vitals is null) return;
        bool aiming = input is { zoomHold: true } && CanAim;
        vitals.zoomed = aiming;
        raiseOffset = Approach.MoveTowards(raiseOffset, aiming ? 1f : 0f, zoomSpeed * dt);
        perlinHeight = walkPerlinHeight + (zoomPerlinHeight - walkPerlinHeight) * raiseOffset;

        float side = 0f;
        if (walker is { } w)
        {
            side = -w.inputX * strafeSide - (w.look?.horizontalDelta ?? 0f) * turnSide;
            side *= 1f - raiseOffset;
        }

        sideOffset = Approach.MoveTowards(sideOffset, Math.Clamp(side, -1f, 1f), sideSpeed * dt);
        Zoom();
    }

    /// <summary>The eye's field of view eases from the normal one to the weapon's as the sights come up.</summary>
    private void Zoom()
    {
        if (eyeCamera is null) return;
        float zoomed = vitals?.WeaponsComponent?.CurrentWeapon?.zoomFieldOfView ?? defaultFieldOfView;
        eyeCamera.FieldOfView = defaultFieldOfView + (zoomed - defaultFieldOfView) * raiseOffset;
    }
}
