using Drivefire.Engine.UI;

namespace Drivefire.Engine.Gui;

/// <summary>How a box, button or label is drawn: font size, alignment and a look per control state.</summary>
public sealed class GuiStyle
{
    public const int DefaultFontSize = 14;

    public GuiStyle()
    {
    }

    /// <summary>A deep copy, so changing the copy's colours leaves the template (often a skin's style) alone.</summary>
    public GuiStyle(GuiStyle template)
    {
        ArgumentNullException.ThrowIfNull(template);
        FontSize = template.FontSize;
        Alignment = template.Alignment;
        Normal = new GuiStyleState(template.Normal);
        Hover = new GuiStyleState(template.Hover);
        Active = new GuiStyleState(template.Active);
    }

    public int FontSize { get; set; } = DefaultFontSize;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public GuiStyleState Normal { get; set; } = new();

    public GuiStyleState Hover { get; set; } = new();

    public GuiStyleState Active { get; set; } = new();

    public GuiStyleState For(GuiControlState state) => state switch
    {
        GuiControlState.Hover => Hover,
        GuiControlState.Active => Active,
        _ => Normal,
    };
}
