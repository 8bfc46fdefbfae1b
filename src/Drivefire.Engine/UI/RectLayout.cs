using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>The anchor arithmetic that places a child rectangle inside its parent.</summary>
public static class RectLayout
{
    /// <summary>
    /// Anchors are fractions of the parent (0,0 top-left, 1,1 bottom-right). <paramref name="size"/> is
    /// added to the distance between the anchors and <paramref name="position"/> moves the pivot away
    /// from its anchored spot; both are in layout units, multiplied by <paramref name="scale"/> to pixels.
    /// </summary>
    public static ScreenRect Resolve(
        ScreenRect parent,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 position,
        Vector2 size,
        float scale)
    {
        var left = parent.X + parent.Width * anchorMin.X;
        var right = parent.X + parent.Width * anchorMax.X;
        var top = parent.Y + parent.Height * anchorMin.Y;
        var bottom = parent.Y + parent.Height * anchorMax.Y;

        var width = right - left + size.X * scale;
        var height = bottom - top + size.Y * scale;

        var pivotX = left + (right - left) * pivot.X + position.X * scale;
        var pivotY = top + (bottom - top) * pivot.Y + position.Y * scale;

        return new ScreenRect(pivotX - width * pivot.X, pivotY - height * pivot.Y, width, height);
    }
}
