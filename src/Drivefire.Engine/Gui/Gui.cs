using Drivefire.Engine.Platform;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Engine.Gui;

/// <summary>
/// The immediate GUI handed to <see cref="IGuiListener.OnGui"/>. Listeners call the same controls
/// in the same order in every pass; a control is known by its place in that order. A button
/// reports a click once, in the pointer-up pass, when the pointer went down and came up inside it.
/// </summary>
public sealed class Gui
{
    private readonly Display display;
    private int nextControlId;
    private int hotControl;
    private bool eventUsed;

    internal Gui(Display display)
    {
        this.display = display;
        Skin = DefaultSkin;
    }

    /// <summary>The shared skin every listener starts each pass with; changes to it persist.</summary>
    public GuiSkin DefaultSkin { get; } = new();

    /// <summary>The skin controls use when no style is given; back to <see cref="DefaultSkin"/> for each listener.</summary>
    public GuiSkin Skin { get; set; }

    /// <summary>Multiplies everything drawn after it is set; back to white for each listener.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    public GuiEvent CurrentEvent { get; private set; }

    public int ScreenWidth => display.Width;

    public int ScreenHeight => display.Height;

    public GuiDrawList DrawList { get; } = new();

    public void Box(ScreenRect rect, string text) => Box(rect, text, Skin.Box);

    public void Box(ScreenRect rect, string text, GuiStyle style) => Draw(GuiElementKind.Box, rect, text, style, GuiControlState.Normal);

    public void Label(ScreenRect rect, string text) => Label(rect, text, Skin.Label);

    public void Label(ScreenRect rect, string text, GuiStyle style) => Draw(GuiElementKind.Label, rect, text, style, GuiControlState.Normal);

    public bool Button(ScreenRect rect, string text) => Button(rect, text, Skin.Button);

    /// <summary>True only in the pointer-up pass that completes a click on this button.</summary>
    public bool Button(ScreenRect rect, string text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var id = ++nextControlId;
        var inside = rect.Contains(CurrentEvent.PointerPosition);
        switch (CurrentEvent.Type)
        {
            case GuiEventType.PointerDown when inside && !eventUsed:
                hotControl = id;
                eventUsed = true;
                return false;
            case GuiEventType.PointerUp when hotControl == id:
                eventUsed = true;
                return inside;
            case GuiEventType.Repaint:
                var state = hotControl == id
                    ? (inside ? GuiControlState.Active : GuiControlState.Normal)
                    : (inside && hotControl == 0 ? GuiControlState.Hover : GuiControlState.Normal);
                Draw(GuiElementKind.Button, rect, text, style, state);
                return false;
            default:
                return false;
        }
    }

    internal void BeginEvent(in GuiEvent guiEvent)
    {
        CurrentEvent = guiEvent;
        nextControlId = 0;
        eventUsed = false;
        if (guiEvent.Type == GuiEventType.Repaint)
        {
            DrawList.Clear();
        }
    }

    internal void BeginListener()
    {
        Skin = DefaultSkin;
        Tint = Rgba.White;
    }

    internal void EndEvent()
    {
        // Whatever was held is let go with the pointer, clicked or not.
        if (CurrentEvent.Type == GuiEventType.PointerUp)
        {
            hotControl = 0;
        }
    }

    /// <summary>The pointer went away without a release: whatever was held is let go unclicked.</summary>
    internal void CancelPress() => hotControl = 0;

    internal void Reset()
    {
        hotControl = 0;
        DrawList.Clear();
    }

    private void Draw(GuiElementKind kind, ScreenRect rect, string text, GuiStyle style, GuiControlState state)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (CurrentEvent.Type != GuiEventType.Repaint)
        {
            return;
        }

        var look = style.For(state);
        DrawList.Add(new GuiDrawCommand(kind, rect, text ?? "", state, style.FontSize, style.Alignment, look.TextColor, look.Background, Tint, Skin.Font));
    }
}
