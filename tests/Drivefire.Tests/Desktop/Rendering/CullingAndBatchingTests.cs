/*
 * Checks the frustum test that drops unseen boxes and the StaticBatchBuilder that merges still
 * geometry into chunks. The batching tests make unit boxes, scale and place them, and inspect the
 * meshes that Build returns: how they are split, which way they face, how they are textured and
 * whether they cast shadows. Many expected numbers follow from a box having 24 vertices and 12
 * triangles.
 */
using System.Numerics;
using Drivefire.Desktop.Rendering;
using Drivefire.Engine.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class CullingAndBatchingTests
{
    // At the origin looking along +z, fog ending at 100.
    private static readonly RenderCamera View = new(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 1000f, Rgba.Black, 20f, 100f);

    /// <summary>
    /// With a vertical view of 60 degrees at 16:9, the view at z = 10 reaches about 5.8 up and 10.3
    /// sideways, so x = 6.5 is seen while x = 40 and y = 30 are not. The fog end at 100 serves as
    /// the far limit, not the camera's 1000, and a box around the camera itself counts as seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 99.5f, true)]
    [InlineData(0f, 0f, 102f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, 30f, 10f, false)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(6.5f, 0f, 10f, true)]
    public void OnlyBoxesInsideTheViewUpToTheFogSurvive(float x, float y, float z, bool seen)
    {
        var box = new Aabb(new Vector3(x, y, z), Vector3.One);

        Assert.Equal(seen, Frustum.From(View, 16f / 9f).Intersects(box));
    }

    /// <summary>
    /// Scaling comes before translation, so the scale changes the box's size and leaves its
    /// position alone.
    /// </summary>
    private static DrawItem Box(Vector3 at, Vector3? scale = null, float alpha = 1f) =>
        new(PrimitiveShape.Box, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at), new Rgba(0.5f, 0.5f, 0.5f, alpha), true);

    [Fact]
    public void StaticsMergeByGroundCellAndKeepTranslucentApart()
    {
        var builder = new StaticBatchBuilder();
        var cell = StaticBatchBuilder.CellSize;

        // The first two boxes share a cell and merge, and the third lies just across the cell
        // border. The last is in the first cell but translucent, so it gets a chunk of its own,
        // which makes three.
        var chunks = builder.Build([Box(new(1, 0, 1)), Box(new(3, 0, 5)), Box(new(cell + 1, 0, 1)), Box(new(2, 0, 2), alpha: 0.5f)]);

        Assert.Equal(3, chunks.Count);
        var near = Assert.Single(chunks, c => !c.IsTranslucent && c.Bounds.Centre.X < cell);
        Assert.Equal(24 * 2, near.Mesh.VertexCount);
        // The merged bounds run from the low corner of the box at (1, 0, 1) to the high corner of
        // the box at (3, 0, 5), each half a metre from its centre.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), near.Bounds.Min);
        Assert.Equal(new Vector3(3.5f, 0.5f, 5.5f), near.Bounds.Max);
        Assert.Single(chunks, c => c.IsTranslucent);
    }

    [Fact]
    public void ACellOutgrowingSixteenBitIndicesIsSplit()
    {
        var builder = new StaticBatchBuilder();
        // 3000 boxes need 72,000 vertices, more than the 65,536 a 16-bit index can address. The
        // remainders keep them on a 50 by 50 grid, where positions repeat after 2500 boxes.
        var boxes = Enumerable.Range(0, 3000).Select(i => Box(new Vector3(i % 50, 0, i / 50 % 50))).ToList();

        var chunks = builder.Build(boxes);

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.True(c.Mesh.VertexCount <= MeshData.MaxVertices));
        // The triangle total shows that no box is lost or doubled at a split. The next check shows
        // that indices count from the start of their own chunk.
        Assert.Equal(3000 * 12, chunks.Sum(c => c.Mesh.TriangleCount));
        Assert.All(chunks, c => Assert.True(c.Mesh.Indices.All(index => index < c.Mesh.VertexCount)));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -3f, 0.5f)]
    public void MergedFacesStayOutwardUnderAnyScale(float sx, float sy, float sz)
    {
        // A negative scale on one axis mirrors the box and reverses the winding of its triangles,
        // so the builder has to turn them back.
        var chunk = Assert.Single(new StaticBatchBuilder().Build([Box(new(0, 0, 5), new Vector3(sx, sy, sz))]));
        var mesh = chunk.Mesh;

        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product follows the order of the corners, so a positive dot product means
            // that winding and stored normal agree.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void TextureCoordinatesCountMetresSoGrainIsTheSameSizeOnEveryBox()
    {
        DrawItem Slab(float length) => new(PrimitiveShape.Box, Matrix4x4.CreateScale(length, 0.5f, 2f), new Rgba(0.5f, 0.5f, 0.5f), true, SurfaceKind.Asphalt);
        float TopSpan(float length)
        {
            var mesh = Assert.Single(new StaticBatchBuilder().Build([Slab(length)])).Mesh;
            // Only the top face has normals pointing up, and the spread of its X coordinates is
            // the number of texture repeats along the length.
            var top = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Y > 0.9f).Select(i => mesh.TexCoords[i].X).ToList();
            return top.Max() - top.Min();
        }

        var tile = Drivefire.Desktop.Rendering.Surfaces.TextureGenerator.TileMetres(SurfaceKind.Asphalt);
        // The coordinates grow with the box: the 32 m slab shows four times as many repeats as the
        // 8 m one, each the same size on the ground.
        Assert.Equal(8f / tile, TopSpan(8f), 4);
        Assert.Equal(32f / tile, TopSpan(32f), 4);
    }

    /// <summary>
    /// Flat paint, water, glowing surfaces and the broad ground cast no shadow. Size alone does not
    /// decide it, as a 62 m high mountain casts one and a 4 m thick ground slab does not.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.02f, 4f, SurfaceKind.Asphalt, false)] // paint
    [InlineData(4f, 1f, 4f, SurfaceKind.Water, false)]
    [InlineData(1f, 0.1f, 1f, SurfaceKind.Glow, false)]
    [InlineData(200f, 4f, 100f, SurfaceKind.Sand, false)] // the ground of a course
    [InlineData(1f, 3f, 1f, SurfaceKind.Brick, true)]
    [InlineData(0.6f, 3f, 62f, SurfaceKind.Wood, true)] // a long wall
    [InlineData(56f, 62f, 56f, SurfaceKind.Rock, true)] // a mountain
    public void OnlyWhatStandsUpGoesIntoTheShadowPass(float x, float y, float z, SurfaceKind surface, bool casts)
    {
        var item = new DrawItem(PrimitiveShape.Box, Matrix4x4.CreateScale(x, y, z), new Rgba(0.5f, 0.5f, 0.5f), true, surface);

        Assert.Equal(casts, Assert.Single(new StaticBatchBuilder().Build([item])).CastsShadow);
    }
}
