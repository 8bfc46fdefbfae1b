/*
 * Dresses levels with trees, lamps, signs, rails and crates assembled from a few primitive shapes.
 * Each method appends its pieces to the layout it is given and keeps no state of its own, so calls
 * are independent and may come in any order. Plain pieces go through the layout's Prop helper,
 * while pieces that need a glowing or metal surface are added to its Props list as blocks.
 */
using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Level dressing made of primitives: seen, never touched, merged with the static scenery.</summary>
internal static class Props
{
    private static readonly Rgba Trunk = new(0.36f, 0.25f, 0.16f);
    private static readonly Rgba Leaves = new(0.2f, 0.45f, 0.18f);
    private static readonly Rgba DarkLeaves = new(0.13f, 0.34f, 0.17f);
    /// <summary>
    /// Also colours the posts of signs and guard rails, so a change here reaches beyond lamps.
    /// </summary>
    private static readonly Rgba LampPost = new(0.25f, 0.27f, 0.3f);
    private static readonly Rgba LampGlow = new(1f, 0.93f, 0.7f);
    private static readonly Rgba SignFace = new(0.12f, 0.36f, 0.7f);
    private static readonly Rgba Rail = new(0.7f, 0.72f, 0.75f);

    /// <summary>
    /// Offsets and crown sizes are fractions of the height, so a tree keeps its proportions at any
    /// size; only the trunk's 0.35 width is fixed.
    /// </summary>
    public static void Tree(LevelLayout l, float x, float y, float z, float height = 6f, bool pine = false)
    {
        l.Prop(new Vector3(x, y, z), new Vector3(0.35f, height * 0.45f, 0.35f), Trunk, PrimitiveShape.Cylinder);
        if (pine)
        {
            l.Prop(new Vector3(x, y + height * 0.3f, z), new Vector3(height * 0.4f, height * 0.45f, height * 0.4f), DarkLeaves, PrimitiveShape.Cylinder);
            // Starts 0.35 of the height above the lower tier, which is 0.45 tall, so the tiers
            // overlap without a gap.
            l.Prop(new Vector3(x, y + height * 0.65f, z), new Vector3(height * 0.25f, height * 0.35f, height * 0.25f), DarkLeaves, PrimitiveShape.Cylinder);
            return;
        }

        l.Prop(new Vector3(x, y + height * 0.35f, z), new Vector3(height * 0.5f, height * 0.6f, height * 0.5f), Leaves, PrimitiveShape.Sphere);
    }

    /// <summary>A street lamp whose head reaches out towards <paramref name="yaw"/>.</summary>
    public static void Lamp(LevelLayout l, float x, float y, float z, float yaw = 0f, float height = 5f)
    {
        l.Prop(new Vector3(x, y, z), new Vector3(0.16f, height, 0.16f), LampPost, PrimitiveShape.Cylinder);
        var reach = Vector3.Transform(new Vector3(0f, 0f, 0.7f), LevelLayout.Yawed(yaw));
        // Centred at half the 0.7 reach and 0.9 long, the arm runs from 0.1 behind the post's axis
        // to 0.8 in front, so it meets both post and head.
        l.Prop(new Vector3(x, y + height - 0.1f, z) + reach * 0.5f, new Vector3(0.12f, 0.1f, 0.9f), LampPost, yaw: yaw);
        l.Props.Add(new Block(new Vector3(x, y + height - 0.25f, z) + reach, new Vector3(0.45f, 0.15f, 0.3f), LampGlow, LevelLayout.Yawed(yaw)) { Surface = SurfaceKind.Glow });
    }

    /// <summary>A sign board on two posts, facing <paramref name="yaw"/>.</summary>
    public static void Sign(LevelLayout l, float x, float y, float z, float yaw = 0f, Rgba? face = null)
    {
        // The posts are offset along the board's own width, so they stay under it at any yaw.
        var side = Vector3.Transform(Vector3.UnitX, LevelLayout.Yawed(yaw));
        foreach (var s in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            l.Prop(new Vector3(x, y, z) + side * s, new Vector3(0.1f, 2.4f, 0.1f), LampPost, PrimitiveShape.Cylinder);
        }

        l.Prop(new Vector3(x, y + 1.6f, z), new Vector3(2.2f, 1f, 0.08f), face ?? SignFace, yaw: yaw);
    }

    /// <summary>A guard rail along the ground from one point to another.</summary>
    public static void GuardRail(LevelLayout l, Vector3 from, Vector3 to)
    {
        var (rotation, length) = LevelLayout.Along(from, to);
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        l.Props.Add(new Block((from + to) * 0.5f + Vector3.UnitY * 0.6f, new Vector3(0.08f, 0.25f, length), Rail, rotation) { Surface = SurfaceKind.Metal });
        // Posts stand every 3 m from the start: a 7 m rail gets them at 0, 3 and 6.
        for (float d = 0f; d <= length; d += 3f)
        {
            l.Prop(from + along * d, new Vector3(0.1f, 0.7f, 0.1f), LampPost);
        }
    }

    public static void Crates(LevelLayout l, float x, float y, float z, int count = 3)
    {
        for (int i = 0; i < count; i++)
        {
            // Odd crates are 0.85 wide and stand 1.1 along x; every second crate begins a new
            // layer, so crate 2 sits 1 m up over crate 0, shifted 0.4 in z.
            var size = 1f - (i % 2) * 0.15f;
            l.Prop(new Vector3(x + (i % 2) * 1.1f, y + (i / 2) * 1f, z + (i % 3) * 0.2f), new Vector3(size, size, size), Palette.Crate, yaw: i * 17f);
        }
    }

    public static void Bollard(LevelLayout l, float x, float y, float z) =>
        l.Prop(new Vector3(x, y, z), new Vector3(0.25f, 0.9f, 0.25f), Palette.Bay, PrimitiveShape.Cylinder);

    /// <summary>
    /// X is half the panel's extent along x and Y half its extent along z, giving a 2.4 by 0.45
    /// panel.
    /// </summary>
    public static readonly Vector2 CeilingLightHalfSize = new(1.2f, 0.225f);

    /// <summary>A light panel under a deck, so a covered floor is lit from its ceiling.</summary>
    public static void CeilingLight(LevelLayout l, float x, float ceiling, float z) =>
        l.Props.Add(new Block(new Vector3(x, ceiling - 0.04f, z), new Vector3(CeilingLightHalfSize.X * 2f, 0.06f, CeilingLightHalfSize.Y * 2f), LampGlow, Quaternion.Identity) { Surface = SurfaceKind.Glow });
}
