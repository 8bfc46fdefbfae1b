using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Engine.Gui;

/// <summary>
/// One thing for the host to draw, with the style's values copied at the moment of the call, so
/// later changes to the style do not reach what was already drawn. <see cref="Tint"/> multiplies
/// both colours.
/// </summary>
public readonly record struct GuiDrawCommand(
    GuiElementKind Kind,
    ScreenRect Rect,
    string Text,
    GuiControlState State,
    int FontSize,
    TextAlignment Alignment,
    Rgba TextColor,
    Rgba Background,
    Rgba Tint,
    GuiFont? Font);
