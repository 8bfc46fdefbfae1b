using System.Numerics;

namespace Drivefire.Engine.UI;

/// <summary>
/// Something drawn on a canvas. A widget shows while its object is active in the hierarchy and the
/// widget is enabled; hidden widgets are neither drawn nor hit.
/// </summary>
public abstract class UIWidget : Component
{
    private UIRect? layout;

    /// <summary>Whether the pointer stops at this widget instead of reaching what lies beneath.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>The object's layout, added with its stretch-to-parent defaults if the object has none.</summary>
    public UIRect Layout
    {
        get
        {
            if (layout is null || !layout.IsAlive)
            {
                layout = Object.GetComponent<UIRect>() ?? Object.AddComponent<UIRect>();
            }

            return layout;
        }
    }

    /// <summary>The layout's size in layout units (the span between the anchors is added on top).</summary>
    public Vector2 Size
    {
        get => Layout.Size;
        set => Layout.Size = value;
    }

    public ScreenRect ScreenRect => UITree.RectOf(Object, out _);

    /// <summary>Window pixels per layout unit of this widget's canvas.</summary>
    public float Scale
    {
        get
        {
            UITree.RectOf(Object, out var scale);
            return scale;
        }
    }
}
