using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The screen rectangle a set of primitives covers, seen from an eye with a given field of view:
/// the weapon in hand clears the depth buffer only there, which costs the rasteriser far less than
/// the whole window.
/// </summary>
internal struct ScreenBox
{
    private Vector2 min;
    private Vector2 max;
    private bool any;
    private bool unbounded;

    public static ScreenBox Empty => new() { min = new Vector2(float.MaxValue), max = new Vector2(float.MinValue) };

    /// <summary>Adds the corners of a unit primitive placed by <paramref name="world"/>, in view space through <paramref name="toView"/>.</summary>
    public void Add(PrimitiveShape shape, in Matrix4x4 world, in Matrix4x4 toView, float tanHalfHeight, float aspect)
    {
        var half = PrimitiveGeometry.HalfSize(shape);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var view = Vector3.Transform(Vector3.Transform(local, world), toView);
            if (view.Z <= ViewModelPass.Near)
            {
                // A corner at or behind the eye projects nowhere sensible: fall back to the whole screen.
                unbounded = true;
                return;
            }

            // -1..1 across the screen, y up.
            var screen = new Vector2(view.X / (view.Z * tanHalfHeight * aspect), view.Y / (view.Z * tanHalfHeight));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
            any = true;
        }
    }

    /// <summary>The covered pixels (top-left origin, a pixel of margin), or false when the whole screen must do.</summary>
    public readonly bool TryPixels(int width, int height, out int x, out int y, out int w, out int h)
    {
        x = y = w = h = 0;
        if (unbounded || !any)
        {
            return false;
        }

        var left = Math.Clamp((int)MathF.Floor((min.X + 1f) * 0.5f * width) - 1, 0, width);
        var right = Math.Clamp((int)MathF.Ceiling((max.X + 1f) * 0.5f * width) + 1, 0, width);
        var top = Math.Clamp((int)MathF.Floor((1f - max.Y) * 0.5f * height) - 1, 0, height);
        var bottom = Math.Clamp((int)MathF.Ceiling((1f - min.Y) * 0.5f * height) + 1, 0, height);
        (x, y, w, h) = (left, top, right - left, bottom - top);
        return w > 0 && h > 0;
    }
}
