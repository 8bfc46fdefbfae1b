/*
 * Paints a GUI draw list in list order, so later commands cover earlier ones. Each command gets
 * its tinted background first, if it has one to show, and then its text through the shared text
 * painter, which handles wrapping and alignment.
 */
using Drivefire.Engine.Gui;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Ui;

/// <summary>Draws the immediate GUI's last repaint: boxes and buttons with their style's colours, labels, all times the tint.</summary>
internal sealed class GuiPainter
{
    private const string BoldFontName = "bold";

    private readonly TextPainter text;

    public GuiPainter(TextPainter text)
    {
        this.text = text;
    }

    public void Draw(GuiDrawList list)
    {
        foreach (ref readonly var command in list.AsSpan())
        {
            var background = command.Background * command.Tint;
            // Skips only the background; the text below is still drawn when the fill is
            // transparent or the rectangle is empty.
            if (command.Kind != GuiElementKind.Label && Colors.IsVisible(background) && command.Rect.Width > 0f && command.Rect.Height > 0f)
            {
                var rect = WidgetPainter.ToRectangle(command.Rect);
                if (command.Kind == GuiElementKind.Button)
                {
                    Raylib.DrawRectangleRounded(rect, 0.2f, 6, Colors.ToLibrary(background));
                }
                else
                {
                    Raylib.DrawRectangleRec(rect, Colors.ToLibrary(background));
                }
            }

            // A command without a font compares as null and so gets the regular face.
            var bold = string.Equals(command.Font?.Name, BoldFontName, StringComparison.OrdinalIgnoreCase);
            text.Draw(command.Text, Inset(command), command.FontSize, command.Alignment, Colors.ToLibrary(command.TextColor * command.Tint), bold);
        }
    }

    /// <summary>Boxes and buttons keep their text off the edges.</summary>
    private static Drivefire.Engine.UI.ScreenRect Inset(in GuiDrawCommand command)
    {
        if (command.Kind == GuiElementKind.Label)
        {
            return command.Rect;
        }

        // Taken from both sides: a 100 wide button leaves 92 for text. Under 8 wide the result is
        // negative, which the text painter treats as no wrapping.
        const float pad = 4f;
        var r = command.Rect;
        return new Drivefire.Engine.UI.ScreenRect(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height - 2 * pad);
    }

}
