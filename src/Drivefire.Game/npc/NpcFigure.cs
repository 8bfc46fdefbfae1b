using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Builds one NPC: a primitive figure holding a gun, a hit box, a navigation agent, the kit's weapon
/// and damage components and the <see cref="AI"/>. Sides read by shape as well as colour: allies
/// carry a pack and a ball above the head, faction 2 a diamond, faction 3 a cross; an ally the player
/// turned against itself shows the diamond instead of its ball.
/// </summary>
public static class NpcFigure
{
    public const float EyeHeight = 1.6f;
    public const float MarkerHeight = 2.25f;

    private static readonly Rgba Skin = new(0.86f, 0.7f, 0.56f);
    private static readonly Rgba Gun = new(0.12f, 0.12f, 0.13f);
    private static readonly Rgba FlashColour = new(1f, 0.85f, 0.3f);
    private static readonly Rgba AllyBody = new(0.2f, 0.45f, 0.85f);
    private static readonly Rgba AllyMarker = new(0.3f, 0.9f, 1f);
    private static readonly Rgba RedBody = new(0.62f, 0.16f, 0.12f);
    private static readonly Rgba RedMarker = new(1f, 0.2f, 0.15f);
    private static readonly Rgba BlackBody = new(0.22f, 0.2f, 0.26f);
    private static readonly Rgba BlackMarker = new(1f, 0.6f, 0.05f);
    private static readonly AudioClip[] Steps = [SoundSynth.Footstep("npc-step-1", seed: 11, amplitude: 0.35f), SoundSynth.Footstep("npc-step-2", seed: 12, amplitude: 0.35f)];

    /// <summary>A new NPC of <paramref name="faction"/> under <paramref name="parent"/>, its feet at <paramref name="feet"/>.</summary>
    /// <remarks>Made switched off when <paramref name="active"/> is false, so that a spawner can set it up before it starts.</remarks>
    public static AI Create(SceneObject parent, int faction, Vector3 feet, float yaw, NpcTuning tuning, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(tuning);
        var world = parent.World;
        var root = world.CreateObject(faction == 1 ? "Ally" : "Enemy", parent);
        if (!active) root.SetActive(false);
        root.Transform.Position = feet;
        root.Transform.Rotation = EulerAngle.ToRotation(new Vector3(0f, yaw, 0f));
        root.Layer = ShooterLayers.Characters;

        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.AngularSpeed = 540f;
        var weapon = root.AddComponent<NpcWeapon>();
        weapon.damage = tuning.Damage;
        weapon.spread = tuning.Spread;
        weapon.shotsPerBurst = tuning.ShotsPerBurst;
        var damage = root.AddComponent<NpcDamage>();
        damage.hitPoints = tuning.HitPoints;
        var ai = root.AddComponent<AI>();
        ai.factionNum = faction;
        ai.eyeHeight = EyeHeight;
        ai.attackRange = tuning.AttackRange;
        ai.attackRangeAmt = tuning.AttackRange;
        ai.listenRange = tuning.ListenRange;
        ai.shootRange = tuning.ShootRange;
        ai.walkSpeed = 1.6f;
        ai.runSpeed = 4.5f;
        ai.walkStepTime = 0.55f;
        ai.runStepTime = 0.33f;
        ai.footSteps = Steps;

        var hitBox = world.CreateObject("Hit Box", root);
        hitBox.Layer = ShooterLayers.Characters;
        var capsule = hitBox.AddComponent<CapsuleCollider>();
        // It moves with the NPC every frame and must not push props or set off triggers: rays and sweeps only.
        capsule.IsQueryOnly = true;
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var model = world.CreateObject("Model", root);
        var colours = ColoursOf(faction);
        PrimitiveFigure.Build(model, colours.Body, Skin);
        ai.objectWithAnims = model.Transform;
        damage.Model = model.Transform;
        Marker(world, model, faction, colours.Marker);
        if (faction == 1)
        {
            Primitive.Create(world, Find(model, PrimitiveFigure.Spine), "Pack", PrimitiveShape.Box, new Vector3(0f, 0.32f, -0.22f), new Vector3(0.38f, 0.45f, 0.18f), colours.Marker);
            TurnMarker(root, ai, model);
        }

        // The gun hangs from the right hand and points ahead when the arm comes up to aim.
        var arm = Find(model, PrimitiveFigure.RightArm);
        Primitive.Create(world, arm, "Gun", PrimitiveShape.Box, new Vector3(0f, -0.62f, 0.08f), new Vector3(0.08f, 0.12f, 0.55f), Gun);
        var flash = Primitive.Create(world, arm, "Muzzle Flash", PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0.42f), new Vector3(0.18f), FlashColour);
        weapon.Muzzle = flash.Transform;
        weapon.Flash = flash.GetComponent<Renderer>();
        weapon.Flash!.Visible = false;
        var tracer = Primitive.Create(world, root, "Tracer", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.03f), FlashColour);
        weapon.Tracer = tracer.GetComponent<Renderer>();
        weapon.Tracer!.Visible = false;
        return ai;
    }

    private static (Rgba Body, Rgba Marker) ColoursOf(int faction) => faction switch
    {
        1 => (AllyBody, AllyMarker),
        3 => (BlackBody, BlackMarker),
        _ => (RedBody, RedMarker),
    };

    /// <summary>The sign above the head: a ball for allies, a diamond for faction 2, a cross for faction 3.</summary>
    private static void Marker(World world, SceneObject model, int faction, Rgba colour)
    {
        var at = new Vector3(0f, MarkerHeight, 0f);
        switch (faction)
        {
            case 1:
                Primitive.Create(world, model, "Marker", PrimitiveShape.Sphere, at, new Vector3(0.3f), colour);
                break;
            case 3:
                foreach (var roll in (ReadOnlySpan<float>)[45f, -45f])
                {
                    var bar = Primitive.Create(world, model, "Marker", PrimitiveShape.Box, at, new Vector3(0.46f, 0.1f, 0.1f), colour);
                    bar.Transform.LocalRotation = EulerAngle.ToRotation(new Vector3(0f, 0f, roll));
                }

                break;
            default:
                Diamond(world, model, "Marker", colour);
                break;
        }
    }

    /// <summary>The enemy's diamond, hidden until the ally turns on the player.</summary>
    private static void TurnMarker(SceneObject root, AI ai, SceneObject model)
    {
        var marker = root.AddComponent<TurnedAllyMarker>();
        marker.ai = ai;
        marker.calm = Find(model, "Marker").GetComponent<Renderer>()!;
        marker.turned = Diamond(root.World, model, "Turned Marker", RedMarker).GetComponent<Renderer>()!;
        marker.turned.Visible = false;
    }

    // A cube stood on a corner reads as a diamond from every side.
    private static SceneObject Diamond(World world, SceneObject model, string name, Rgba colour)
    {
        var diamond = Primitive.Create(world, model, name, PrimitiveShape.Box, new Vector3(0f, MarkerHeight, 0f), new Vector3(0.24f), colour);
        diamond.Transform.LocalRotation = EulerAngle.ToRotation(new Vector3(35.26f, 45f, 0f));
        return diamond;
    }

    private static SceneObject Find(SceneObject root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"The figure has no \"{name}\".");

    private static SceneObject? FindOrNull(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (FindOrNull(child, name) is { } below) return below;
        }

        return null;
    }
}
