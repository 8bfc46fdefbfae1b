/*
 * Holds a fixed table of primitive parts for each weapon kind, with its muzzle point and sight
 * height, and builds scene objects from it. Of picks the table, and the public methods read from
 * it. ViewModel calls Build once per weapon, hangs the flash at MuzzleOf and uses SightOf to place
 * the raised weapon. The tables are static fields, initialised in the order written, so colours,
 * AlongBarrel and any table another one borrows from must stay above their users.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The weapons as the player holds them, built from primitives in the weapon's own frame (x right,
/// y up, z along the barrel, origin at the grip): one table of parts per kind, and the muzzle.
/// </summary>
internal static class WeaponModels
{
    private static readonly Rgba Steel = new(0.16f, 0.17f, 0.19f);
    private static readonly Rgba Gunmetal = new(0.28f, 0.29f, 0.32f);
    private static readonly Rgba Polymer = new(0.1f, 0.1f, 0.11f);
    private static readonly Rgba Walnut = new(0.42f, 0.25f, 0.13f);
    private static readonly Rgba Olive = new(0.3f, 0.33f, 0.22f);
    private static readonly Rgba Lens = new(0.25f, 0.45f, 0.6f);

    /// <summary>Turns a cylinder's long axis (y) onto the barrel (z).</summary>
    private static readonly Vector3 AlongBarrel = new(90f, 0f, 0f);

    /// <summary>
    /// Position and Euler (in degrees) are relative to the weapon's root. Size applies before the
    /// rotation, so a cylinder turned by AlongBarrel has its length in Size.Y, not Size.Z.
    /// </summary>
    private readonly record struct Part(PrimitiveShape Shape, Vector3 Position, Vector3 Size, Rgba Colour, Vector3 Euler = default);

    /// <summary><paramref name="Sight"/> is the height of the sight line above the grip: raised to the eye, it sits on the view's centre.</summary>
    private readonly record struct Model(Part[] Parts, Vector3 Muzzle, float Sight);

    /// <summary>
    /// The sight height matches the parts: the small front post is centred at 0.076 and 0.01 tall,
    /// so its top is at 0.081, next to the 0.08 sight line. Move the post and Sight has to follow.
    /// </summary>
    private static readonly Model Pistol = new(
    [
        new(PrimitiveShape.Box, new(0f, 0.055f, 0.06f), new(0.032f, 0.034f, 0.17f), Gunmetal),
        new(PrimitiveShape.Box, new(0f, 0.032f, 0.055f), new(0.028f, 0.02f, 0.15f), Polymer),
        new(PrimitiveShape.Box, new(0f, -0.015f, -0.005f), new(0.03f, 0.09f, 0.045f), Polymer, new(12f, 0f, 0f)),
        new(PrimitiveShape.Box, new(0f, 0.015f, 0.03f), new(0.006f, 0.025f, 0.035f), Steel),
        new(PrimitiveShape.Box, new(0f, 0.076f, 0.135f), new(0.006f, 0.01f, 0.008f), Steel),
    ], new(0f, 0.055f, 0.15f), Sight: 0.08f);

    /// <summary>
    /// Copies the pistol's parts, so edits to that table show up here too. The added cylinder is
    /// 0.13 long around z 0.215, running from 0.15, the bare pistol's muzzle, to 0.28; the muzzle
    /// moves forward to just past it.
    /// </summary>
    private static readonly Model SilencedPistol = new(
    [
        .. Pistol.Parts,
        new(PrimitiveShape.Cylinder, new(0f, 0.052f, 0.215f), new(0.034f, 0.13f, 0.034f), Steel, AlongBarrel),
    ], new(0f, 0.052f, 0.285f), Sight: 0.08f);

    /// <summary>
    /// The barrel is centred at z 0.46 and 0.18 long, so it ends at 0.55, where the muzzle is. The
    /// top rail likewise ends at 0.085 + 0.01 = 0.095, the sight height.
    /// </summary>
    private static readonly Model Rifle = new(
    [
        new(PrimitiveShape.Box, new(0f, 0.04f, 0.08f), new(0.045f, 0.065f, 0.3f), Olive),
        new(PrimitiveShape.Box, new(0f, 0.04f, 0.3f), new(0.05f, 0.055f, 0.16f), Polymer),
        new(PrimitiveShape.Cylinder, new(0f, 0.045f, 0.46f), new(0.018f, 0.18f, 0.018f), Steel, AlongBarrel),
        new(PrimitiveShape.Box, new(0f, -0.03f, 0.14f), new(0.032f, 0.11f, 0.055f), Steel, new(-12f, 0f, 0f)),
        new(PrimitiveShape.Box, new(0f, -0.02f, 0.005f), new(0.032f, 0.08f, 0.04f), Polymer, new(15f, 0f, 0f)),
        new(PrimitiveShape.Box, new(0f, 0.03f, -0.13f), new(0.04f, 0.07f, 0.18f), Polymer),
        new(PrimitiveShape.Box, new(0f, 0.085f, 0.1f), new(0.012f, 0.02f, 0.12f), Steel),
    ], new(0f, 0.045f, 0.55f), Sight: 0.095f);

    /// <summary>
    /// There is no separate sight part: the barrel's top is at 0.05 + 0.015 = 0.065, and the sight
    /// line passes just over it at 0.068.
    /// </summary>
    private static readonly Model Shotgun = new(
    [
        new(PrimitiveShape.Box, new(0f, 0.035f, 0.05f), new(0.05f, 0.06f, 0.2f), Steel),
        new(PrimitiveShape.Cylinder, new(0f, 0.05f, 0.36f), new(0.03f, 0.44f, 0.03f), Gunmetal, AlongBarrel),
        new(PrimitiveShape.Cylinder, new(0f, 0.018f, 0.3f), new(0.028f, 0.3f, 0.028f), Steel, AlongBarrel),
        new(PrimitiveShape.Box, new(0f, 0.015f, 0.3f), new(0.045f, 0.045f, 0.13f), Walnut),
        new(PrimitiveShape.Box, new(0f, -0.02f, 0f), new(0.034f, 0.07f, 0.04f), Walnut, new(18f, 0f, 0f)),
        new(PrimitiveShape.Box, new(0f, 0.01f, -0.16f), new(0.042f, 0.08f, 0.22f), Walnut, new(-6f, 0f, 0f)),
    ], new(0f, 0.05f, 0.59f), Sight: 0.068f);

    /// <summary>
    /// Sight equals the height of the scope tube's axis, 0.105, so raising the rifle centres the
    /// scope in the view. The lens sits at z 0.191 because the tube ends at 0.07 + 0.12 = 0.19,
    /// which leaves its face showing in front.
    /// </summary>
    private static readonly Model ScopedRifle = new(
    [
        new(PrimitiveShape.Box, new(0f, 0.035f, 0.06f), new(0.042f, 0.06f, 0.26f), Steel),
        new(PrimitiveShape.Cylinder, new(0f, 0.045f, 0.42f), new(0.02f, 0.46f, 0.02f), Gunmetal, AlongBarrel),
        new(PrimitiveShape.Box, new(0f, 0.015f, 0.26f), new(0.05f, 0.05f, 0.2f), Walnut),
        new(PrimitiveShape.Box, new(0f, -0.02f, 0f), new(0.034f, 0.08f, 0.045f), Walnut, new(15f, 0f, 0f)),
        new(PrimitiveShape.Box, new(0f, 0.02f, -0.17f), new(0.044f, 0.085f, 0.24f), Walnut, new(-5f, 0f, 0f)),
        new(PrimitiveShape.Cylinder, new(0f, 0.105f, 0.07f), new(0.038f, 0.24f, 0.038f), Polymer, AlongBarrel),
        new(PrimitiveShape.Cylinder, new(0f, 0.105f, 0.191f), new(0.03f, 0.004f, 0.03f), Lens, AlongBarrel),
        new(PrimitiveShape.Box, new(0f, 0.08f, 0.07f), new(0.012f, 0.03f, 0.05f), Steel),
    ], new(0f, 0.045f, 0.65f), Sight: 0.105f);

    /// <summary>The muzzle of a kind of weapon in the weapon's frame, where the flash shows and tracers start.</summary>
    public static Vector3 MuzzleOf(WeaponKind kind) => Of(kind).Muzzle;

    /// <summary>
    /// ViewModel negates this for the raised weapon's y position, which brings the sight line to
    /// the height of the view's centre.
    /// </summary>
    public static float SightOf(WeaponKind kind) => Of(kind).Sight;

    /// <summary>Builds the model's parts under <paramref name="root"/> on <paramref name="layer"/>, adding their renderers to <paramref name="renderers"/>.</summary>
    public static void Build(SceneObject root, WeaponKind kind, int layer, List<Renderer> renderers)
    {
        // The array is shared by every weapon of the kind, so it is only read here.
        var parts = Of(kind).Parts;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var obj = Primitive.Create(root.World, root, "Part " + i, part.Shape, part.Position, part.Size, part.Colour);
            obj.Transform.LocalEulerAngles = part.Euler;
            obj.Layer = layer;
            // Appended without clearing, since the caller gathers the parts of all its models in
            // one list; building the same weapon twice would list two sets.
            renderers.Add(obj.GetComponent<Renderer>()!);
        }
    }

    /// <summary>
    /// A new weapon kind needs a table and an arm here; without them, the first switch to such a
    /// weapon throws from Build.
    /// </summary>
    private static Model Of(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => Pistol,
        WeaponKind.SilencedPistol => SilencedPistol,
        WeaponKind.Rifle => Rifle,
        WeaponKind.Shotgun => Shotgun,
        WeaponKind.ScopedRifle => ScopedRifle,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no model for this weapon"),
    };
}
