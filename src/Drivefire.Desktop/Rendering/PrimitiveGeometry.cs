/*
 * Generates the vertices, normals and triangles of each primitive from quads, sphere bands and
 * cylinder walls. Build picks the pieces and appends them to one MeshData, so the helpers that
 * index their own vertices first note where those start. Triangles are wound counter-clockwise
 * seen from outside. Colours and texture coordinates stay empty, and GpuMesh.Upload then skips
 * them.
 */
using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Unit primitives, centred on the origin: box 1×1×1, sphere of diameter 1, cylinder of height 1 and
/// diameter 1, capsule of height 2 and diameter 1 (y is the long axis), plane 1×1 on xz facing +y.
/// Kept low-poly: the software rasteriser pays for every triangle.
/// </summary>
internal static class PrimitiveGeometry
{
    private const int Slices = 12;
    private const int SphereRings = 8;
    /// <summary>
    /// Half of SphereRings over half the arc, so a capsule's ends have the same 22.5 degree steps
    /// as the sphere.
    /// </summary>
    private const int CapRings = 4;
    private const float Radius = 0.5f;

    /// <summary>
    /// Must agree with the extents Build produces, because ScreenBox projects these corners to find
    /// the pixels a part covers. A capsule's 1 in y is half its cylinder, 0.5, plus the radius,
    /// 0.5.
    /// </summary>
    public static Vector3 HalfSize(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };

    public static MeshData Build(PrimitiveShape shape)
    {
        var mesh = new MeshData();
        switch (shape)
        {
            case PrimitiveShape.Box:
                AddBox(mesh);
                break;
            case PrimitiveShape.Sphere:
                AddSphereBand(mesh, Vector3.Zero, 0f, MathF.PI, SphereRings);
                break;
            case PrimitiveShape.Cylinder:
                AddCylinder(mesh, 1f, caps: true);
                break;
            case PrimitiveShape.Capsule:
                // The wall spans y -0.5 to 0.5 and a hemisphere is centred on each end, giving a
                // height of 2. Flat caps would be hidden inside.
                AddCylinder(mesh, 1f, caps: false);
                AddSphereBand(mesh, new Vector3(0f, 0.5f, 0f), 0f, MathF.PI / 2f, CapRings);
                AddSphereBand(mesh, new Vector3(0f, -0.5f, 0f), MathF.PI / 2f, MathF.PI, CapRings);
                break;
            case PrimitiveShape.Plane:
                // The edge order matters: z × x is +y, so swapping them would turn the plane face
                // down.
                mesh.AddQuad(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown primitive");
        }

        return mesh;
    }

    private static void AddBox(MeshData mesh)
    {
        // Each face's edge pair (u, v) has u × v pointing out of the box.
        mesh.AddQuad(new Vector3(0.5f, 0f, 0f), Vector3.UnitY, Vector3.UnitZ);
        mesh.AddQuad(new Vector3(-0.5f, 0f, 0f), Vector3.UnitZ, Vector3.UnitY);
        mesh.AddQuad(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, Vector3.UnitX);
        mesh.AddQuad(new Vector3(0f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitZ);
        mesh.AddQuad(new Vector3(0f, 0f, 0.5f), Vector3.UnitX, Vector3.UnitY);
        mesh.AddQuad(new Vector3(0f, 0f, -0.5f), Vector3.UnitY, Vector3.UnitX);
    }

    /// <summary>A band of a sphere between polar angles from the top (+y) down.</summary>
    private static void AddSphereBand(MeshData mesh, Vector3 centre, float fromPolar, float toPolar, int rings)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i <= rings; i++)
        {
            var polar = fromPolar + ((toPolar - fromPolar) * i / rings);
            // The inclusive bound repeats the first direction as a thirteenth vertex, closing the
            // seam without wrapping indices. A full sphere has 9 rows of 13, or 117 vertices.
            for (var j = 0; j <= Slices; j++)
            {
                var n = RingDirection(j) * MathF.Sin(polar) + (Vector3.UnitY * MathF.Cos(polar));
                mesh.AddVertex(centre + (n * Radius), n);
            }
        }

        const int row = Slices + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < Slices; j++)
            {
                var a = first + (i * row) + j;
                var below = a + row;
                // Goes along the upper row, then down, which faces outwards. At a pole one row
                // shrinks to a point, so one triangle of each pair there has practically no area.
                mesh.AddTriangle(a, a + 1, below + 1);
                mesh.AddTriangle(a, below + 1, below);
            }
        }
    }

    private static void AddCylinder(MeshData mesh, float height, bool caps)
    {
        var top = height / 2f;
        var first = mesh.VertexCount;
        for (var j = 0; j <= Slices; j++)
        {
            var n = RingDirection(j);
            // Top and bottom vertices alternate, so slice j has its top at first + 2j and its
            // bottom one after. Their normals are horizontal, which is why the caps add vertices
            // of their own.
            mesh.AddVertex((n * Radius) + (Vector3.UnitY * top), n);
            mesh.AddVertex((n * Radius) - (Vector3.UnitY * top), n);
        }

        for (var j = 0; j < Slices; j++)
        {
            var t = first + (j * 2);
            mesh.AddTriangle(t, t + 2, t + 3);
            mesh.AddTriangle(t, t + 3, t + 1);
        }

        if (caps)
        {
            AddCap(mesh, top, Vector3.UnitY);
            AddCap(mesh, -top, -Vector3.UnitY);
        }
    }

    private static void AddCap(MeshData mesh, float y, Vector3 normal)
    {
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal);
        for (var j = 0; j <= Slices; j++)
        {
            mesh.AddVertex((RingDirection(j) * Radius) + new Vector3(0f, y, 0f), normal);
        }

        for (var j = 0; j < Slices; j++)
        {
            var p = centre + 1 + j;
            // Slices turn from +x towards +z, which is clockwise seen from above, so the upper cap
            // takes its rim vertices in reverse and the lower one in order.
            if (normal.Y > 0f)
            {
                mesh.AddTriangle(centre, p + 1, p);
            }
            else
            {
                mesh.AddTriangle(centre, p, p + 1);
            }
        }
    }

    private static Vector3 RingDirection(int slice)
    {
        // Multiplying before dividing keeps this in floating point; slice / Slices alone would be
        // integer division. Slice 3 of 12 gives 90 degrees, the +z direction.
        var angle = 2f * MathF.PI * slice / Slices;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
