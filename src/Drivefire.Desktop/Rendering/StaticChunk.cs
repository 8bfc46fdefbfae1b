namespace Drivefire.Desktop.Rendering;

/// <summary>Merged static geometry of one area: world-space vertices with their light baked in.</summary>
internal sealed record StaticChunk(MeshData Mesh, Aabb Bounds, bool IsTranslucent);
