/*
 * Fills the fields that the per-frame camera code reads, once, on the rig's first frame. The
 * player object is found first because most components are looked up on it, and the movement
 * controller then leads to the visible body and the pivot's new parent. A missing required piece
 * throws here, with a message naming it.
 */
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

public sealed partial class CameraControl
{
    /// <summary>The rig on the scene's main camera, where the NPCs and the options menu look for the player.</summary>
    public static CameraControl? OnMainCamera(World world) => Camera.FindMain(world)?.Object.GetComponent<CameraControl>();

    protected override void OnFirstFrame()
    {
        // A rig on the main camera decides the player for this one too; its own playerObj counts
        // only when that gives none.
        playerObj = OnMainCamera(World)?.playerObj ?? playerObj
            ?? throw new InvalidOperationException("The camera rig needs the player object (playerObj).");
        myTransform = Transform;
        playerObjTransform = playerObj.Transform;
        mainCameraTransform = Camera.FindMain(World)?.Transform ?? Transform;

        FPSPlayerComponent = Require<PlayerVitals>(playerObj);
        weaponObj = FPSPlayerComponent.weaponObj
            ?? throw new InvalidOperationException("The player's vitals name no weapon object.");
        var pivot = Transform.Parent?.Object
            ?? throw new InvalidOperationException("The camera rig needs a look pivot as its parent.");
        MouseLookComponent = Require<MouseLook>(pivot);
        GunSwayComponent = Require<GunSway>(weaponObj);
        FPSWalkerComponent = Require<FPSWalker>(playerObj);
        VisibleBodyComponent = Require<VisibleBody>(FPSWalkerComponent.visibleBody
            ?? throw new InvalidOperationException("The movement controller names no visible body."));
        IronsightsComponent = Require<Ironsights>(playerObj);
        InputComponent = Require<PlayerInput>(playerObj);
        // May be absent: Follow checks for null before using it.
        WorldRecenterComponent = playerObj.GetComponent<WorldRecenter>();
        AnimationComponent = Require<ClipPlayer>(Object);

        // The rig places the pivot every frame: hung from the walker it would be dragged along first.
        if (FPSWalkerComponent.mainObj is { } main && pivot.Parent == playerObj) pivot.SetParent(main);

        // Starts with the full shoulder offset but an orbit of no length; EnterThirdPerson sets
        // the distances when that view begins.
        offsetAmt = offset;
        currentDistance = 0f;
        zoomDistance = 0f;
    }

    /// <summary>
    /// Names the type and the object in the error, so a wiring mistake shows here and not as a null
    /// in a later frame.
    /// </summary>
    private static T Require<T>(SceneObject holder) where T : class =>
        holder.GetComponent<T>() ?? throw new InvalidOperationException($"The camera rig needs a {typeof(T).Name} on \"{holder.Name}\".");
}
