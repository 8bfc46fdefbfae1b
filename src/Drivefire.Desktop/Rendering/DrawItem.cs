using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// One primitive to draw. <paramref name="World"/> is the local-to-world matrix in the engine's
/// left-handed frame (System.Numerics row vectors); <paramref name="Color"/> is straight RGBA in 0..1.
/// </summary>
internal readonly record struct DrawItem(PrimitiveShape Shape, Matrix4x4 World, Vector4 Color, bool IsStatic)
{
    public bool IsTranslucent => Color.W < 0.999f;
}
