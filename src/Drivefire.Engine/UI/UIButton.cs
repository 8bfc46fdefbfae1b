using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.UI;

/// <summary>
/// A control that runs its click handlers when a pointer goes down and comes up on it. A button
/// that is unusable or hidden ignores clicks.
/// </summary>
public sealed class UIButton : UIWidget
{
    private bool pressedInside;
    private bool hovered;
    private bool focused;

    public UIButton() => CatchesPointer = true;

    /// <summary>Raised on each click, on the main thread, during the frame's input step.</summary>
    public event Action? Clicked;

    public bool Usable { get; set; } = true;

    /// <summary>
    /// Where the Down arrow goes from here when set and focusable, instead of the nearest button
    /// below; for a screen whose next row lies off to the side, where the nearest-button rule would skip it.
    /// </summary>
    public UIButton? FocusDown { get; set; }

    /// <summary>Where the Up arrow goes from here when set and focusable; see <see cref="FocusDown"/>.</summary>
    public UIButton? FocusUp { get; set; }

    public Rgba NormalTint { get; set; } = Rgba.White;
    public Rgba HoverTint { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Rgba PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Rgba UnusableTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>True while it can be clicked at all: usable, enabled and active in the hierarchy.</summary>
    public bool IsClickable => Usable && IsActiveAndEnabled;

    /// <summary>A pointer that went down on this button is still down and over it; read every frame by hold-to-use controls.</summary>
    public bool IsPressed => pressedInside && IsClickable;

    /// <summary>A pointer is over the button (and not busy holding another control).</summary>
    public bool IsHovered => hovered && IsClickable;

    /// <summary>The keys would click this button; the host draws a focus ring around it.</summary>
    public bool IsFocused => focused && IsClickable;

    /// <summary>The tint the host multiplies into the button's look for its current state.</summary>
    public Rgba StateTint =>
        !IsClickable ? UnusableTint
        : IsPressed ? PressedTint
        : IsHovered ? HoverTint
        : NormalTint;

    /// <summary>Runs the click handlers if the button can be clicked; the one place the usable and shown rule lives.</summary>
    public bool Click()
    {
        if (!IsClickable)
        {
            return false;
        }

        Clicked?.Invoke();
        return true;
    }

    internal bool HasClickHandlers => Clicked is not null;

    internal void SetFocused(bool isFocused) => focused = isFocused;

    internal void SetPointerState(bool isHovered, bool isPressedInside)
    {
        hovered = isHovered;
        pressedInside = isPressedInside;
    }
}
