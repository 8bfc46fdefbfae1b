using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>The view to draw from, in the engine's frame. Fog is off when <see cref="FogEnd"/> is not above <see cref="FogStart"/>.</summary>
internal readonly record struct RenderCamera(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfViewDegrees,
    float Near,
    float Far,
    Rgba Sky,
    float FogStart,
    float FogEnd,
    SkyLight? Light = null)
{
    public SkyLight SkyLight => Light ?? SkyLight.Default;

    public bool HasFog => FogEnd > FogStart && FogEnd > 0f;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Nothing past this distance can show: the far plane, or where fog hides everything.</summary>
    public float DrawDistance => HasFog ? MathF.Min(Far, FogEnd) : Far;
}
