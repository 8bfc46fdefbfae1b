namespace Drivefire.Engine.UI;

/// <summary>Walks from a widget object up to its canvas to find its rectangle in window pixels.</summary>
internal static class UITree
{
    /// <summary>
    /// A canvas object is the whole window. Objects without a <see cref="UIRect"/> take their parent's
    /// rectangle unchanged; an object outside every canvas lays out against the window at scale 1.
    /// </summary>
    public static ScreenRect RectOf(SceneObject node, out float scale)
    {
        if (node.GetComponent<Canvas>() is null && node.Parent is { } parent)
        {
            var parentRect = RectOf(parent, out scale);
            return RectIn(node, parentRect, ref scale);
        }

        scale = 1f;
        return RectIn(node, Window(node.World), ref scale);
    }

    /// <summary>
    /// The object's rectangle inside its parent's, for walks that go down the tree with the parent's
    /// rectangle and scale in hand; a canvas on the object replaces both.
    /// </summary>
    public static ScreenRect RectIn(SceneObject node, ScreenRect parent, ref float scale)
    {
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            scale = canvas.Scale;
            return canvas.ScreenRect;
        }

        var layout = node.GetComponent<UIRect>();
        return layout is null
            ? parent
            : RectLayout.Resolve(parent, layout.AnchorMin, layout.AnchorMax, layout.Pivot, layout.Position, layout.Size, scale);
    }

    public static ScreenRect Window(World world)
    {
        var display = world.Display;
        return new ScreenRect(0f, 0f, display.Width, display.Height);
    }

    /// <summary>The control a hit on this widget operates: the nearest button or slider on it or above it in the hierarchy.</summary>
    public static Component? ControlOf(UIWidget? hit)
    {
        for (var node = hit?.Object; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UIButton>() is { } button)
            {
                return button;
            }

            if (node.GetComponent<UISlider>() is { } slider)
            {
                return slider;
            }
        }

        return null;
    }
}
