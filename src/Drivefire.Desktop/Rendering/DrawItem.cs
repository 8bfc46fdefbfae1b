using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// One primitive to draw. <paramref name="World"/> is the local-to-world matrix in the engine's
/// left-handed frame (System.Numerics row vectors); <paramref name="Color"/> is straight (not premultiplied) RGBA.
/// </summary>
internal readonly record struct DrawItem(
    PrimitiveShape Shape,
    Matrix4x4 World,
    Rgba Color,
    bool IsStatic,
    SurfaceKind Surface = SurfaceKind.Plain,
    ShadowCasting Casting = ShadowCasting.On)
{
    public bool IsTranslucent => Color.A < 0.999f;
}
