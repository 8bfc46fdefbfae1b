using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Builds the first-person player:
/// <code>
/// Player Root                 the movement controller's main object
///   Walker  (tag "Player")    capsule, rigid body (the game's freeze switch), vitals, movement,
///     Body                    iron sights, input, head bob, footsteps
///       Hands
///     Lean                    the head leaning out, with its collider
///     Visible Body            the player's own figure
///     Look Pivot              mouse look
///       Eye Camera            main camera, camera-motion clips
///         Weapon              gun sway, weapon pivot
///           Weapons           the inventory
/// </code>
/// The "Body" capsule one level down enters trigger volumes, and the "Hands" sphere two levels down
/// reaches a little past the capsule all round so it touches what the walker walks into. Neither
/// stands in the capsule's way. Every collider of the player is on <see cref="ShooterLayers.Player"/>.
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
        var main = world.CreateObject("Player Root", parent);
        var root = world.CreateObject("Walker", main);
        root.Tag = PlayerTag;
        root.Layer = ShooterLayers.Player;
        // The input first: read before anything acts on it, so a press acts in the frame it came.
        var input = root.AddComponent<PlayerInput>();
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
        // NPCs sent at the player stop beside the capsule instead of walking into it.
        root.AddComponent<NavObstacle>().Radius = CapsuleRadius;
        var vitals = root.AddComponent<PlayerVitals>();
        var walker = root.AddComponent<FPSWalker>();
        walker.mainObj = main;
        walker.input = input;
        vitals.input = input;
        var sights = root.AddComponent<Ironsights>();
        sights.vitals = vitals;
        sights.walker = walker;
        sights.input = input;
        var bob = root.AddComponent<HeadBob>();
        bob.walker = walker;
        bob.vitals = vitals;
        bob.sights = sights;
        root.AddComponent<AudioSource>();
        root.AddComponent<Footsteps>();

        var torso = Child(root, "Body");
        var trunk = torso.AddComponent<CapsuleCollider>();
        trunk.Radius = CapsuleRadius - 0.05f;
        trunk.Height = 1.4f;
        trunk.Center = new Vector3(0f, 1f, 0f);
        var hands = Child(torso, "Hands");
        var reach = hands.AddComponent<SphereCollider>();
        reach.Radius = ReachRadius;
        reach.Center = new Vector3(0f, 1.15f, 0f);

        var lean = Child(root, "Lean");
        lean.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        // Upright the head is inside the body's capsule, and a collider up there catches on steps and
        // ledges: the movement controller switches it on only while the player leans out.
        var leanCollider = lean.AddComponent<CapsuleCollider>();
        leanCollider.Enabled = false;
        leanCollider.Radius = 0.2f;
        leanCollider.Height = 0.6f;
        walker.leanObj = lean;
        walker.leanCol = leanCollider;

        var physics = world.Physics();
        physics.IgnoreCollision(capsule, trunk);
        physics.IgnoreCollision(capsule, reach);
        physics.IgnoreCollision(capsule, leanCollider);

        var figure = Child(root, "Visible Body");
        figure.AddComponent<VisibleBody>().walker = walker;
        walker.visibleBody = figure;

        var pivot = Child(root, "Look Pivot");
        pivot.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var look = pivot.AddComponent<MouseLook>();
        look.yaw = yaw;
        walker.look = look;

        var eye = world.CreateObject("Eye Camera", pivot);
        eye.Tag = Camera.MainTag;
        sights.eyeCamera = eye.AddComponent<Camera>();
        sights.eyeCamera.FieldOfView = sights.defaultFieldOfView;
        eye.AddComponent<AudioListener>();
        var clips = eye.AddComponent<ClipPlayer>();
        clips.DefaultWrapMode = WrapMode.Once;
        CameraKicks.AddTo(clips);
        walker.cameraClips = clips;

        var weapon = world.CreateObject("Weapon", eye);
        weapon.AddComponent<GunSway>();
        vitals.WeaponPivotComponent = weapon.AddComponent<WeaponPivot>();
        vitals.weaponObj = weapon;
        var inventory = world.CreateObject("Weapons", weapon);
        var weapons = inventory.AddComponent<PlayerWeapons>();
        vitals.WeaponsComponent = weapons;
        weapons.input = input;
        weapons.walker = walker;
        weapons.vitals = vitals;
        weapons.look = look;
        weapons.aimFrom = eye.Transform;
        weapons.cameraClips = clips;
        WeaponCatalog.Stock(weapons);
        return walker;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.World.CreateObject(name, parent);
        child.Layer = ShooterLayers.Player;
        return child;
    }
}
