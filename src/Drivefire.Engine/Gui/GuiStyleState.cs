/*
 * Holds the text and background colours a style shows in one control state; the copying
 * constructor lets a duplicated style change without altering its template.
 */
using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.Gui;

/// <summary>The look of a style in one control state.</summary>
public sealed class GuiStyleState
{
    public GuiStyleState()
    {
    }

    public GuiStyleState(GuiStyleState template)
    {
        ArgumentNullException.ThrowIfNull(template);
        TextColor = template.TextColor;
        Background = template.Background;
    }

    public Rgba TextColor { get; set; } = Rgba.White;

    public Rgba Background { get; set; } = Rgba.Clear;
}
