/*
 * Allocates native buffers sized from the vertex and triangle counts, fills them from the lists,
 * then uploads them. Normals, texture coordinates and colours are copied only when there is one
 * per vertex.
 */
using System.Numerics;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>Copies a <see cref="MeshData"/> into native mesh memory and onto the GPU.</summary>
internal static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocIndices();
        CopyVectors(data.Positions, mesh.Vertices);
        // Indices must come in threes: the buffer is sized from TriangleCount, which rounds down,
        // while this loop writes each index.
        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        if (data.Normals.Count == data.VertexCount)
        {
            mesh.AllocNormals();
            CopyVectors(data.Normals, mesh.Normals);
        }

        if (data.TexCoords.Count == data.VertexCount)
        {
            mesh.AllocTexCoords();
            var uv = mesh.TexCoords;
            for (var i = 0; i < data.TexCoords.Count; i++)
            {
                uv[(i * 2) + 0] = data.TexCoords[i].X;
                uv[(i * 2) + 1] = data.TexCoords[i].Y;
            }
        }

        if (data.Colors.Count == data.VertexCount)
        {
            mesh.AllocColors();
            var colors = (uint*)mesh.Colors;
            for (var i = 0; i < data.Colors.Count; i++)
            {
                colors[i] = data.Colors[i];
            }
        }

        // False asks for static buffers. The upload writes the GPU handles into the struct, so it
        // has to precede the return; the caller then owns the mesh and unloads it.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe void CopyVectors(List<Vector3> source, float* target)
    {
        for (var i = 0; i < source.Count; i++)
        {
            target[(i * 3) + 0] = source[i].X;
            target[(i * 3) + 1] = source[i].Y;
            target[(i * 3) + 2] = source[i].Z;
        }
    }
}
