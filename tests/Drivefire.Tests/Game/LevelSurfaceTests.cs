using System.Numerics;
using Drivefire.Game;

namespace Drivefire.Tests.Game;

/// <summary>The slabs, roads and paint every level's layout lays out (bays, save rings and gates are the builder's, not here).</summary>
public sealed class LevelSurfaceTests
{
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_two_flat_surfaces_of_different_colours_that_overlap_share_a_top_so_paint_never_flickers(int index)
    {
        var layout = Levels.KindOf(index) == LevelKind.Driving ? DrivingLevels.Layout(index) : ShootingLevels.Layout(index);
        var flat = layout.Solids.Concat(layout.Decor).Where(b => Vector3.Transform(Vector3.UnitY, b.Rotation).Y > 0.9999f).ToList();
        var clashes = new List<string>();
        for (var i = 0; i < flat.Count; i++)
        {
            for (var j = i + 1; j < flat.Count; j++)
            {
                var (a, b) = (flat[i], flat[j]);
                // Two of one colour on one plane draw the same pixels, so only different colours flicker.
                if (a.Colour != b.Colour && MathF.Abs(Top(a) - Top(b)) < 0.001f && OverlapArea(a, b) > 0.01f)
                    clashes.Add($"{a.Centre} {a.Size} and {b.Centre} {b.Size}, tops at {Top(a):0.000}");
            }
        }

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(0, Levels.Last + 1)];

    private static float Top(Block block) => block.Centre.Y + block.Size.Y * 0.5f;

    private static float OverlapArea(Block a, Block b)
    {
        var (minA, maxA) = Footprint(a);
        var (minB, maxB) = Footprint(b);
        float x = MathF.Min(maxA.X, maxB.X) - MathF.Max(minA.X, minB.X);
        float z = MathF.Min(maxA.Y, maxB.Y) - MathF.Max(minA.Y, minB.Y);
        return x > 0f && z > 0f ? x * z : 0f;
    }

    /// <summary>The block's footprint as the smallest axis-aligned rectangle round it, on x and z.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(Block block)
    {
        var right = Vector3.Transform(Vector3.UnitX, block.Rotation) * block.Size.X * 0.5f;
        var forward = Vector3.Transform(Vector3.UnitZ, block.Rotation) * block.Size.Z * 0.5f;
        var half = new Vector2(MathF.Abs(right.X) + MathF.Abs(forward.X), MathF.Abs(right.Z) + MathF.Abs(forward.Z));
        var centre = new Vector2(block.Centre.X, block.Centre.Z);
        return (centre - half, centre + half);
    }
}
