/*
 * Lays text out into measured lines and draws them aligned within a rectangle. Draw asks Layout
 * for the lines, which come from the cache or are wrapped and measured once, then places each by
 * its stored width. Position, alignment and colour are applied at draw time, so changing them
 * reuses the same layout.
 */
using System.Numerics;
using Drivefire.Engine.UI;
using Raylib_cs;

namespace Drivefire.Desktop.Ui;

/// <summary>
/// Text inside a rectangle with the widgets' nine alignments, wrapped at word boundaries. Wrapped
/// lines are kept per text, size and width, so a steady screen measures nothing between changes.
/// </summary>
internal sealed class TextPainter
{
    private const int CacheLimit = 512;
    private const float LineSpacing = 1.2f;

    private readonly UiFonts fonts;
    /// <summary>
    /// Bold is part of the key because it selects another font, with other widths.
    /// </summary>
    private readonly Dictionary<(string Text, int Size, int Width, bool Bold), Line[]> layouts = [];

    public TextPainter(UiFonts fonts)
    {
        this.fonts = fonts;
    }

    public void Draw(string text, ScreenRect rect, float size, TextAlignment alignment, Color color, bool bold = false)
    {
        if (text.Length == 0 || size < 1f || color.A == 0)
        {
            return;
        }

        var font = fonts.Pick(size, bold);
        var lines = Layout(font, text, size, rect.Width, bold);
        var lineHeight = size * LineSpacing;
        // The last line adds only its size, not the spacing: three lines at size 20 take 2 * 24 +
        // 20 = 68.
        var blockHeight = (lines.Length - 1) * lineHeight + size;
        // Alignments count row by row from the top left, so 5 gives column 2 and row 1: right,
        // middle.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        foreach (var line in lines)
        {
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Right - line.Width,
            };
            // Rounds only the drawn position; y itself keeps its fraction, so rounding errors
            // don't add up over the lines.
            Raylib.DrawTextEx(font, line.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, color);
            y += lineHeight;
        }
    }

    private Line[] Layout(Font font, string text, float size, float width, bool bold)
    {
        // Rounded to whole pixels, so sizes 15.6 and 16.4 share one entry.
        var key = (text, (int)MathF.Round(size), (int)MathF.Round(width), bold);
        if (layouts.TryGetValue(key, out var cached))
        {
            return cached;
        }

        // Text that keeps changing adds an entry each time, so the whole cache is dropped at the
        // limit to bound its memory.
        if (layouts.Count >= CacheLimit)
        {
            layouts.Clear();
        }

        var lines = new List<Line>();
        foreach (var paragraph in text.Split('\n'))
        {
            Wrap(font, paragraph, size, width, lines);
        }

        var result = lines.ToArray();
        layouts[key] = result;
        return result;
    }

    private static void Wrap(Font font, string paragraph, float size, float width, List<Line> into)
    {
        var words = paragraph.Split(' ');
        var current = "";
        var currentWidth = 0f;
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            var candidateWidth = Measure(font, candidate, size);
            // A word too wide for the rectangle stays whole on its own line, and a width of zero
            // or less turns wrapping off.
            if (current.Length > 0 && width > 0f && candidateWidth > width)
            {
                into.Add(new Line(current, currentWidth));
                current = word;
                currentWidth = Measure(font, word, size);
            }
            else
            {
                current = candidate;
                currentWidth = candidateWidth;
            }
        }

        // Also runs for an empty paragraph, which keeps blank lines in the text.
        into.Add(new Line(current, currentWidth));
    }

    private static float Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, 0f).X;

    private readonly record struct Line(string Text, float Width);
}
