using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Builds the first-person player. The root, tagged "Player", walks on its character controller
/// and carries the vitals and a rigid body (the game's freeze switch). Below it sit the colliders
/// the level's triggers and obstacles look for: the "Body" capsule one level down, which enters
/// trigger volumes, and the "Hands" sphere two levels down, reaching a little past the capsule all
/// round so it touches what the walker walks into. Neither stands in the capsule's way. The view
/// is a look pivot at eye height with the eye camera on it.
/// </summary>
public static class FirstPersonPlayer
{
    public const string PlayerTag = "Player";
    public const float EyeHeight = 1.6f;
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;
    public const float ReachRadius = 0.5f;

    public static FPSWalker Create(SceneObject parent, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.World;
        var root = world.CreateObject("Walker", parent);
        root.Tag = PlayerTag;
        // The body before the capsule: enabled first, its pose is written back first, and the
        // capsule's, written after it, is the one the walker keeps.
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.KeepAwake = true;
        var capsule = root.AddComponent<CharacterController>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        root.AddComponent<PlayerVitals>();
        var walker = root.AddComponent<FPSWalker>();
        root.AddComponent<AudioSource>();
        root.AddComponent<Footsteps>();

        var torso = world.CreateObject("Body", root);
        var trunk = torso.AddComponent<CapsuleCollider>();
        trunk.Radius = CapsuleRadius - 0.05f;
        trunk.Height = 1.4f;
        trunk.Center = new Vector3(0f, 1f, 0f);
        var hands = world.CreateObject("Hands", torso);
        var reach = hands.AddComponent<SphereCollider>();
        reach.Radius = ReachRadius;
        reach.Center = new Vector3(0f, 1.15f, 0f);
        var physics = world.Physics();
        physics.IgnoreCollision(capsule, trunk);
        physics.IgnoreCollision(capsule, reach);

        var pivot = world.CreateObject("Look Pivot", root);
        pivot.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var look = pivot.AddComponent<MouseLook>();
        look.yaw = yaw;
        walker.look = look;

        var eye = world.CreateObject("Eye Camera", pivot);
        eye.Tag = Camera.MainTag;
        eye.AddComponent<Camera>();
        eye.AddComponent<AudioListener>();
        return walker;
    }
}
