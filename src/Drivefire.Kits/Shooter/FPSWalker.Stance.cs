using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

// Standing, crouching and lying prone: the capsule's height, the eye's, and the room to get up.
public sealed partial class FPSWalker
{
    /// <summary>How far the eye sits below the top of the capsule.</summary>
    public float eyeBelowTop = FirstPersonPlayer.CapsuleHeight - FirstPersonPlayer.EyeHeight;

    /// <summary>How fast the eye moves to its stance's height, metres a second.</summary>
    public float eyeSpeed = 4f;

    /// <summary>Current eye height above the walker's feet, easing towards its stance's.</summary>
    public float eyeHeight = FirstPersonPlayer.EyeHeight;

    private readonly List<ColliderShape> headRoom = [];

    /// <summary>The capsule height of the current stance.</summary>
    public float StanceHeight => prone ? proneHeight : crouched ? crouchingHeight : standingHeight;

    /// <summary>Stand ↔ crouch; from prone, up to a crouch. False when a ceiling keeps the player down.</summary>
    public bool ToggleCrouch()
    {
        if (prone) return SetStance(crouch: true, lie: false);
        return SetStance(crouch: !crouched, lie: false);
    }

    /// <summary>Lie down ↔ stand up. False when a ceiling keeps the player down.</summary>
    public bool ToggleProne() => SetStance(crouch: false, lie: !prone);

    /// <summary>Whether the capsule could grow to <paramref name="height"/> where it stands without meeting anything solid.</summary>
    public bool HasRoomFor(float height)
    {
        var character = Capsule;
        float current = character.Height;
        if (height <= current) return true;
        float radius = character.Radius - 0.03f;
        // Only the part above the present top sphere's centre is tested: below it the capsule already stands clear.
        float bottom = current - character.Radius - radius;
        float top = height - 0.01f;
        var centre = Transform.Position + Vector3.UnitY * ((bottom + top) * 0.5f);
        var filter = new QueryFilter(character.CollideMask & ~ShooterLayers.Bit(ShooterLayers.Player), character.Body);
        World.Physics().Space.Overlap(ColliderGeometry.Capsule(radius, top - bottom), centre, Quaternion.Identity, headRoom, filter);
        foreach (var shape in headRoom)
        {
            if (shape.Owner is Collider { IsTrigger: false }) return false;
        }

        return true;
    }

    private bool SetStance(bool crouch, bool lie)
    {
        float height = lie ? proneHeight : crouch ? crouchingHeight : standingHeight;
        if (!HasRoomFor(height)) return false;
        crouched = crouch;
        prone = lie;
        var character = Capsule;
        if (Math.Abs(character.Height - height) > 1e-4f)
        {
            character.Height = height;
            character.Center = new Vector3(0f, height * 0.5f, 0f);
        }

        return true;
    }

    private void UpdateEye(float dt)
    {
        float wanted = StanceHeight - eyeBelowTop;
        eyeHeight = Approach.MoveTowards(eyeHeight, wanted, eyeSpeed * dt);
        // Until the camera rig takes the pivot over, the walker carries it at eye height and lean.
        if (look is { } view && view.Object.Parent == Object)
        {
            view.Transform.LocalPosition = new Vector3(leanPos, eyeHeight, 0f);
        }

        if (leanObj is { } head) head.Transform.LocalPosition = new Vector3(leanPos, eyeHeight, 0f);
    }
}
