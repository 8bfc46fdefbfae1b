using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>Merged static geometry of one area and one surface: vertices in the drawing frame with colour, normal and texture coordinates.</summary>
internal sealed record StaticChunk(MeshData Mesh, Aabb Bounds, bool IsTranslucent, SurfaceKind Surface = SurfaceKind.Plain, bool CastsShadow = true);
