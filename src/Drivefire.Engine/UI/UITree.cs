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
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            scale = canvas.Scale;
            return canvas.ScreenRect;
        }

        ScreenRect parent;
        if (node.Parent is null)
        {
            var display = node.World.Display;
            parent = new ScreenRect(0f, 0f, display.Width, display.Height);
            scale = 1f;
        }
        else
        {
            parent = RectOf(node.Parent, out scale);
        }

        var layout = node.GetComponent<UIRect>();
        return layout is null
            ? parent
            : RectLayout.Resolve(parent, layout.AnchorMin, layout.AnchorMax, layout.Pivot, layout.Position, layout.Size, scale);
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
