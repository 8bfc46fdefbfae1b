using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Engine.Gui;

/// <summary>The styles controls use when none is given, and the font for all of them.</summary>
public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new()
    {
        Alignment = TextAlignment.TopCenter,
        Normal = new GuiStyleState { Background = new Rgba(0.1f, 0.1f, 0.1f, 0.8f) },
    };

    public GuiStyle Button { get; set; } = new()
    {
        Normal = new GuiStyleState { Background = new Rgba(0.25f, 0.25f, 0.25f, 0.9f) },
        Hover = new GuiStyleState { Background = new Rgba(0.35f, 0.35f, 0.35f, 0.9f) },
        Active = new GuiStyleState { Background = new Rgba(0.15f, 0.15f, 0.15f, 0.9f) },
    };

    public GuiStyle Label { get; set; } = new() { Alignment = TextAlignment.MiddleLeft };

    /// <summary>No font means the host's default.</summary>
    public GuiFont? Font { get; set; }
}
