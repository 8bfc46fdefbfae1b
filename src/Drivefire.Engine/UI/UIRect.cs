using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>
/// Where a widget object sits inside its parent's rectangle. Anchors are fractions of the parent
/// (0,0 top-left, 1,1 bottom-right); position and size are layout units of the canvas's reference
/// resolution. The default stretches over the whole parent.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The point of the rectangle that <see cref="Position"/> places, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchored spot.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Added to the span between the anchors; with both anchors at one point it is the whole size.</summary>
    public Vector2 Size { get; set; }

    public ScreenRect ScreenRect => UITree.RectOf(Object, out _);

    /// <summary>Pins both anchors to one point of the parent, so <see cref="Size"/> is the full size.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>A fixed-size rectangle with its pivot at <paramref name="anchor"/> of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        SetAnchor(anchor);
        Pivot = anchor;
        Position = position;
        Size = size;
    }

    /// <summary>Covers the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Position = Vector2.Zero;
        Size = Vector2.Zero;
    }
}
