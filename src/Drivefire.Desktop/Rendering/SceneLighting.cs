using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// One sun and a sky/ground ambient, the same formula on the CPU (baked static geometry) and in the
/// instancing shader. Directions are in the engine's frame; the sun comes from above, behind the
/// usual camera and a little from the right, so the three visible faces of a box differ.
/// </summary>
internal sealed class SceneLighting
{
    public Vector3 SunDirection { get; } = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));

    public Vector3 SunColor { get; } = new(0.65f, 0.63f, 0.6f);

    public Vector3 SkyAmbient { get; } = new(0.45f, 0.47f, 0.52f);

    public Vector3 GroundAmbient { get; } = new(0.25f, 0.24f, 0.22f);

    /// <summary>Light reaching a surface with this normal (engine frame).</summary>
    public Vector3 Shade(Vector3 normal)
    {
        var ambient = Vector3.Lerp(GroundAmbient, SkyAmbient, (normal.Y * 0.5f) + 0.5f);
        return ambient + (SunColor * MathF.Max(Vector3.Dot(normal, -SunDirection), 0f));
    }
}
