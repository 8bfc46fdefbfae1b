using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Merges a scene's static primitives into a few meshes when it loads: one per grid cell of the
/// ground (so whole cells can be culled), split further when a cell outgrows 16-bit indices.
/// Vertices are stored in the drawing frame with the sun's shading baked into their colours.
/// </summary>
internal sealed class StaticBatchBuilder
{
    public const float CellSize = 64f;

    private readonly SceneLighting lighting;
    private readonly Dictionary<PrimitiveShape, MeshData> unitMeshes = [];

    public StaticBatchBuilder(SceneLighting lighting)
    {
        this.lighting = lighting;
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            unitMeshes[shape] = PrimitiveGeometry.Build(shape);
        }
    }

    public List<StaticChunk> Build(IEnumerable<DrawItem> items)
    {
        var open = new Dictionary<(int X, int Z, bool Translucent), (MeshData Mesh, Aabb Bounds)>();
        var done = new List<StaticChunk>();
        foreach (var item in items)
        {
            if (!item.IsStatic)
            {
                continue;
            }

            var unit = unitMeshes[item.Shape];
            var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(item.Shape), item.World);
            var key = ((int)MathF.Floor(bounds.Centre.X / CellSize), (int)MathF.Floor(bounds.Centre.Z / CellSize), item.IsTranslucent);
            if (open.TryGetValue(key, out var chunk) && chunk.Mesh.VertexCount + unit.VertexCount > MeshData.MaxVertices)
            {
                done.Add(new StaticChunk(chunk.Mesh, chunk.Bounds, key.Item3));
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
            done.Add(new StaticChunk(chunk.Mesh, chunk.Bounds, key.Translucent));
        }

        return done;
    }

    private void Append(MeshData target, MeshData unit, in DrawItem item)
    {
        var world = HandedMirror.Matrix(item.World);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var baseColor = new Vector3(item.Color.R, item.Color.G, item.Color.B);
        var first = target.VertexCount;
        for (var i = 0; i < unit.VertexCount; i++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(unit.Normals[i], normalMatrix));
            target.AddVertex(Vector3.Transform(unit.Positions[i], world), normal);
            target.Colors.Add(ColorBytes.Pack(baseColor * lighting.Shade(HandedMirror.Point(normal)), item.Color.A));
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
