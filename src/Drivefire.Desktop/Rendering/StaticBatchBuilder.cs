using System.Numerics;
using Drivefire.Desktop.Rendering.Surfaces;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Merges a scene's static primitives into a few meshes when it loads: one per grid cell of the
/// ground and surface (so whole cells can be culled and each surface has its texture), split
/// further when a cell outgrows 16-bit indices. Vertices are stored in the drawing frame with
/// their own colour; texture coordinates follow the face's main axis in world metres, so every
/// surface's grain has the same size wherever it is and however large its box.
/// </summary>
internal sealed class StaticBatchBuilder
{
    public const float CellSize = 64f;

    /// <summary>A slab wider than this both ways and under a quarter of that thick is ground, for the shadow pass.</summary>
    public const float GroundSpan = 20f;

    private readonly Dictionary<PrimitiveShape, MeshData> unitMeshes = [];

    public StaticBatchBuilder()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            unitMeshes[shape] = PrimitiveGeometry.Build(shape);
        }
    }

    public List<StaticChunk> Build(IEnumerable<DrawItem> items)
    {
        var open = new Dictionary<(int X, int Z, bool Translucent, SurfaceKind Surface, bool Casts), (MeshData Mesh, Aabb Bounds)>();
        var done = new List<StaticChunk>();
        foreach (var item in items)
        {
            if (!item.IsStatic)
            {
                continue;
            }

            var unit = unitMeshes[item.Shape];
            var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World);
            (int X, int Z, bool Translucent, SurfaceKind Surface, bool Casts) key = (
                (int)MathF.Floor(bounds.Centre.X / CellSize), (int)MathF.Floor(bounds.Centre.Z / CellSize), item.IsTranslucent, item.Surface, CastsShadow(item, bounds));
            if (open.TryGetValue(key, out var chunk) && chunk.Mesh.VertexCount + unit.VertexCount > MeshData.MaxVertices)
            {
                done.Add(new StaticChunk(chunk.Mesh, chunk.Bounds, key.Translucent, key.Surface, key.Casts));
                open.Remove(key);
            }

            if (!open.TryGetValue(key, out chunk))
            {
                chunk = (new MeshData(), bounds);
            }

            Append(chunk.Mesh, unit, item);
            open[key] = (chunk.Mesh, chunk.Bounds.Union(bounds));
        }

        foreach (var (key, chunk) in open)
        {
            done.Add(new StaticChunk(chunk.Mesh, chunk.Bounds, key.Translucent, key.Surface, key.Casts));
        }

        return done;
    }

    /// <summary>
    /// Whether the sun's depth pass needs it: not when its renderer casts no shadow. Paint a couple of centimetres thick, water, lights and
    /// broad flat ground (a slab much wider than it is thick, which only ever shades what is under
    /// it) cast nothing worth filling the whole shadow map for, so their chunks stay out of it.
    /// </summary>
    public static bool CastsShadow(in DrawItem item, Aabb bounds)
    {
        var size = bounds.Max - bounds.Min;
        var narrow = MathF.Min(size.X, size.Z);
        var ground = narrow > GroundSpan && size.Y < narrow * 0.25f;
        return item.Casting != ShadowCasting.Off && item.Surface is not (SurfaceKind.Water or SurfaceKind.Glow) && size.Y > 0.05f && !ground;
    }

    /// <summary>Texture coordinates of a point on a face, in tiles: the face's two in-plane world axes over the tile size.</summary>
    public static Vector2 TexCoord(Vector3 position, Vector3 normal, float tileMetres)
    {
        var a = Vector3.Abs(normal);
        var uv = a.Y >= a.X && a.Y >= a.Z ? new Vector2(position.X, position.Z)
            : a.X >= a.Z ? new Vector2(position.Z, position.Y)
            : new Vector2(position.X, position.Y);
        return uv / tileMetres;
    }

    private static void Append(MeshData target, MeshData unit, in DrawItem item)
    {
        var world = HandedMirror.Matrix(item.World);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var colour = ColorBytes.Pack(new Vector3(item.Color.R, item.Color.G, item.Color.B), item.Color.A);
        var tile = TextureGenerator.TileMetres(item.Surface);
        var first = target.VertexCount;
        for (var i = 0; i < unit.VertexCount; i++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(unit.Normals[i], normalMatrix));
            var position = Vector3.Transform(unit.Positions[i], world);
            target.AddVertex(position, normal);
            target.Colors.Add(colour);
            target.TexCoords.Add(TexCoord(position, normal, tile));
        }

        // A mirroring scale (one negative axis) turns the faces inside out; swap the winding back.
        var flip = world.GetDeterminant() < 0f;
        for (var i = 0; i < unit.Indices.Count; i += 3)
        {
            var a = first + unit.Indices[i];
            var b = first + unit.Indices[i + 1];
            var c = first + unit.Indices[i + 2];
            if (flip)
            {
                target.AddTriangle(a, c, b);
            }
            else
            {
                target.AddTriangle(a, b, c);
            }
        }
    }
}
