using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Where the sun's shadow camera stands: square over the ground ahead of the view, its centre
/// snapped to whole shadow-map texels in the sun's own frame so shadow edges hold still while the
/// camera moves. All in the drawing frame.
/// </summary>
internal readonly record struct SunView(Vector3 Position, Vector3 Target, Vector3 Up)
{
    public const float Reach = 200f;

    public static SunView Around(Vector3 focus, Vector3 sunDirection, float extent, int texels)
    {
        var forward = Vector3.Normalize(sunDirection);
        var helper = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(forward, helper));
        var up = Vector3.Cross(right, forward);
        var texel = extent / texels;
        var x = Vector3.Dot(focus, right);
        var y = Vector3.Dot(focus, up);
        var snapped = focus + (right * ((MathF.Round(x / texel) * texel) - x)) + (up * ((MathF.Round(y / texel) * texel) - y));
        return new SunView(snapped - (forward * Reach), snapped, up);
    }
}
