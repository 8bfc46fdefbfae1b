/*
 * Builds on-screen controls as small object trees under a given parent. Button starts from Panel,
 * which creates the object with its rectangle and image, then adds the button component and has
 * Caption hang a text child beneath.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Kits.Touch;

/// <summary>The look every on-screen control shares: a tinted square with a caption.</summary>
public static class TouchWidgets
{
    /// <summary>
    /// The button component sits on the panel's own object, so a TouchButton added to that same
    /// object finds it.
    /// </summary>
    public static UIButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, float fontSize = 44f)
    {
        var item = Panel(parent, name, anchor, offset, size, colour);
        var button = item.Object.AddComponent<UIButton>();
        Caption(item.Object, label, fontSize);
        return button;
    }

    /// <summary>A tinted square placed at <paramref name="anchor"/> of its parent.</summary>
    public static UIRect Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour)
    {
        var item = parent.World.CreateObject(name, parent);
        var rect = item.AddComponent<UIRect>();
        rect.Place(anchor, offset, size);
        item.AddComponent<UIImage>().Color = colour;
        return rect;
    }

    /// <summary>
    /// Each call adds another "Label" child; an existing caption is not replaced.
    /// </summary>
    public static UIText Caption(SceneObject item, string label, float fontSize)
    {
        var caption = item.World.CreateObject("Label", item);
        caption.AddComponent<UIRect>().Stretch();
        var text = caption.AddComponent<UIText>();
        text.Text = label;
        text.FontSize = fontSize;
        return text;
    }
}
