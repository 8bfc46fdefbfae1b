using System.Numerics;

namespace Drivefire.Engine.Gui;

/// <summary>One immediate GUI pass, with where the pointer is in window pixels (top-left origin).</summary>
public readonly record struct GuiEvent(GuiEventType Type, Vector2 PointerPosition)
{
    public static GuiEvent Layout(Vector2 pointer) => new(GuiEventType.Layout, pointer);

    public static GuiEvent Repaint(Vector2 pointer) => new(GuiEventType.Repaint, pointer);

    public static GuiEvent PointerDown(Vector2 pointer) => new(GuiEventType.PointerDown, pointer);

    public static GuiEvent PointerUp(Vector2 pointer) => new(GuiEventType.PointerUp, pointer);
}
