using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.UI;

/// <summary>A line or block of text. Pointers pass through text by default.</summary>
public sealed class UIText : UIWidget
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>In layout units; see <see cref="PixelFontSize"/> for the size on screen.</summary>
    public float FontSize { get; set; } = 24f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public float PixelFontSize => FontSize * Scale;
}
