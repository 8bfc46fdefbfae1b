using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>How much a canvas laid out for a reference resolution grows or shrinks on the real window.</summary>
public static class CanvasScale
{
    /// <summary>
    /// Blends the width ratio (match 0) and the height ratio (match 1) geometrically, so a blend of
    /// 0.5 treats doubling the width and halving the height as no change at all.
    /// </summary>
    public static float For(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }

        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var widthLog = MathF.Log2(screen.X / reference.X);
        var heightLog = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * match);
    }
}
