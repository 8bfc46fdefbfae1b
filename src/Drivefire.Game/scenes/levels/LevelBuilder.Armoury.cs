/*
 * Puts the pickups and target boards listed in a level's layout into the scene. Armoury goes
 * through the three lists and hands each spot to its own builder. Ammunition and weapons start
 * from Pickup, which gives them a trigger standing on the ground, and then get their look from
 * child visuals. A target gets a solid board and a breakable root instead.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

// Weapons, ammunition and target boards of the shooting levels.
internal sealed partial class LevelBuilder
{
    private static readonly Rgba AmmoGreen = new(0.28f, 0.42f, 0.2f);
    private static readonly Rgba GunMetal = new(0.16f, 0.17f, 0.19f);
    private static readonly Rgba TargetRing = new(0.9f, 0.15f, 0.1f);

    private void Armoury(SceneObject pickups, LevelLayout layout)
    {
        foreach (var spot in layout.AmmoBoxes) AmmoBox(pickups, spot);
        foreach (var spot in layout.WeaponDrops) WeaponDrop(pickups, spot);
        // Leaves before the group is made, so a level without targets gets no empty "Targets"
        // object.
        if (layout.Targets.Count == 0) return;
        var targets = Group("Targets");
        foreach (var spot in layout.Targets) TargetBoard(targets, spot);
    }

    private void AmmoBox(SceneObject parent, ArmsSpot spot)
    {
        var item = Pickup(parent, "Ammo " + spot.Kind, spot.Ground, 1.4f);
        var pickup = item.AddComponent<AmmoPickup>();
        pickup.kind = spot.Kind;
        pickup.rounds = spot.Rounds;
        Visual(item, "Box", new Block(new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.4f), AmmoGreen), isStatic: false);
        // 0.02 wider and deeper than the box, so the band stands out 0.01 on each side instead of
        // sharing the box's faces.
        Visual(item, "Band", new Block(new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.06f, 0.42f), Palette.Coin), isStatic: false);
    }

    private void WeaponDrop(SceneObject parent, ArmsSpot spot)
    {
        var item = Pickup(parent, "Weapon " + spot.Kind, spot.Ground, 1.6f);
        var pickup = item.AddComponent<WeaponPickup>();
        pickup.kind = spot.Kind;
        pickup.rounds = spot.Rounds;
        Visual(item, "Stand", new Block(new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f), Palette.Crate), isStatic: false);
        // The gun's underside is at 0.7 - 0.09 = 0.61, just clear of the stand's top at 0.6.
        Visual(item, "Gun", new Block(new Vector3(0f, 0.7f, 0f), new Vector3(0.14f, 0.18f, 0.9f), GunMetal), isStatic: false);
        // As wide as the trigger, 1.6, so the disc shows roughly where the weapon can be picked
        // up.
        Visual(item, "Glow", new Block(new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.02f, 1.6f), Palette.Coin), isStatic: false, PrimitiveShape.Cylinder);
    }

    /// <summary>A board on a post on the props layer: shots and blasts break it, the walker goes round it.</summary>
    private void TargetBoard(SceneObject parent, Spot spot)
    {
        var item = world.CreateObject("Target", parent);
        item.Layer = ShooterLayers.Props;
        item.Transform.LocalPosition = spot.Position;
        item.Transform.LocalRotation = LevelLayout.Yawed(spot.Yaw);
        item.AddComponent<BreakableProp>();
        Visual(item, "Post", new Block(new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), Palette.Timber), isStatic: false);
        var board = Visual(item, "Board", new Block(new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 0.9f, 0.08f), Palette.ObstacleWhite), isStatic: false);
        // The collider is on the board, not on the root, so the layer is set here as well. The
        // post is only drawn.
        board.Layer = ShooterLayers.Props;
        board.AddComponent<BoxCollider>();
        // A disc on the board's face, which looks along the target's heading.
        var disc = EulerAngle.ToRotation(new Vector3(90f, 0f, 0f));
        // The quarter turn lays the cylinder's thin axis along z. Centred at 0.045 and 0.02 thick,
        // the disc stands 0.015 out of the board's face at 0.04.
        Visual(item, "Ring", new Block(new Vector3(0f, 1.5f, 0.045f), new Vector3(0.5f, 0.02f, 0.5f), TargetRing, disc), isStatic: false, PrimitiveShape.Cylinder);
    }
}
