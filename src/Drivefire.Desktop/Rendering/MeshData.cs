using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>A triangle mesh on the CPU, right-handed, counter-clockwise front faces, 16-bit indices.</summary>
internal sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    /// <summary>Per-vertex RGBA bytes; empty when the mesh takes its colour elsewhere.</summary>
    public List<uint> Colors { get; } = [];

    public List<ushort> Indices { get; } = [];

    /// <summary>Texture coordinates per vertex; empty when the mesh is drawn untextured.</summary>
    public List<Vector2> TexCoords { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A flat quad of edges <paramref name="u"/> and <paramref name="v"/>; it faces u × v.</summary>
    public void AddQuad(Vector3 centre, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        var halfU = u * 0.5f;
        var halfV = v * 0.5f;
        var p0 = AddVertex(centre - halfU - halfV, n);
        var p1 = AddVertex(centre + halfU - halfV, n);
        var p2 = AddVertex(centre + halfU + halfV, n);
        var p3 = AddVertex(centre - halfU + halfV, n);
        AddTriangle(p0, p1, p2);
        AddTriangle(p0, p2, p3);
    }
}
