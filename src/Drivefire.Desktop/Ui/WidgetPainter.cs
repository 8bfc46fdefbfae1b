/*
 * Draws one frame of the game's UI with Raylib. Draw asks the world for its widgets, paints each
 * by its type in the order collected, then outlines the focused one. Panels, images and both bars
 * of a slider go through Fill, while text is handed to the shared TextPainter. Colours stay in the
 * engine's Rgba until the draw call, so tints are multiplied in before conversion.
 */
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using Raylib_cs;

namespace Drivefire.Desktop.Ui;

/// <summary>
/// Draws the world's canvases back to front. A button takes its look from the image on its object
/// (tinted for usable, hover and pressed) or, without one, from a plain rounded box; the button
/// that has key focus gets a ring.
/// </summary>
internal sealed class WidgetPainter
{
    private static readonly Rgba PlainButton = new(0.22f, 0.24f, 0.28f, 0.95f);
    private static readonly Rgba SliderKnob = new(0.95f, 0.95f, 0.95f);
    private static readonly Rgba FocusRing = new(1f, 0.85f, 0.2f);
    private const float FocusRingWidth = 4f;

    private readonly TextPainter text;
    /// <summary>
    /// Kept as a field so that one list serves each frame; its contents matter only during Draw.
    /// </summary>
    private readonly List<UIWidget> widgets = [];

    public WidgetPainter(TextPainter text)
    {
        this.text = text;
    }

    public int LastWidgetCount { get; private set; }

    public void Draw(World world)
    {
        world.UI.CollectWidgets(widgets);
        LastWidgetCount = widgets.Count;
        foreach (var widget in widgets)
        {
            switch (widget)
            {
                case UIPanel panel:
                    Fill(panel.ScreenRect, panel.Background);
                    break;
                case UIImage image:
                    // An image without a button on its object is multiplied by white, which leaves
                    // its colour unchanged.
                    var tint = image.Object.GetComponent<UIButton>() is { } owner ? owner.StateTint : Rgba.White;
                    Fill(image.FilledRect, image.Color * tint);
                    break;
                // A button whose object has an image matches no case here, because the image case
                // already paints it with the button's tint.
                case UIButton button when button.Object.GetComponent<UIImage>() is null:
                    DrawPlainButton(button);
                    break;
                case UISlider slider:
                    DrawSlider(slider);
                    break;
                case UIText label:
                    text.Draw(label.Text, label.ScreenRect, label.PixelFontSize, label.Alignment, Colors.ToLibrary(label.Color));
                    break;
            }
        }

        // Players on keys or a gamepad need to see which button Enter would press.
        if (world.UI.Focused is { IsFocused: true } focused)
        {
            // Drawn after the loop so that no widget covers the ring.
            DrawFocusRing(focused.ScreenRect);
        }
    }

    private static void DrawFocusRing(ScreenRect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // Raylib draws the outline inward from this rectangle, so growing it by the ring width
        // keeps the widget uncovered: 100 by 40 at (10, 10) gives 108 by 48 at (6, 6).
        var ring = new Rectangle(rect.X - FocusRingWidth, rect.Y - FocusRingWidth, rect.Width + 2f * FocusRingWidth, rect.Height + 2f * FocusRingWidth);
        Raylib.DrawRectangleLinesEx(ring, FocusRingWidth, Colors.ToLibrary(FocusRing));
    }

    private static void DrawPlainButton(UIButton button)
    {
        var rect = button.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var color = PlainButton * button.StateTint;
        Raylib.DrawRectangleRounded(ToRectangle(rect), 0.25f, 6, Colors.ToLibrary(color));
    }

    private static void DrawSlider(UISlider slider)
    {
        var dim = slider.IsClickable ? Rgba.White : new Rgba(0.6f, 0.6f, 0.6f, 0.6f);
        var whole = slider.ScreenRect;
        Fill(whole, slider.BackgroundColor * dim);
        var filled = slider.FilledRect;
        Fill(filled, slider.FillColor * dim);
        if (slider.IsClickable && whole.Height > 0f)
        {
            // The knob is wider than the bar: a height of 20 gives radius 15, so it stands out 5
            // above and below.
            var radius = whole.Height * 0.75f;
            Raylib.DrawCircleV(new System.Numerics.Vector2(filled.Right, whole.Y + whole.Height * 0.5f), radius, Colors.ToLibrary(SliderKnob));
        }
    }

    private static void Fill(ScreenRect rect, Rgba color)
    {
        // Empty rectangles and invisible colours are skipped here, so callers need not check.
        if (rect.Width > 0f && rect.Height > 0f && Colors.IsVisible(color))
        {
            Raylib.DrawRectangleRec(ToRectangle(rect), Colors.ToLibrary(color));
        }
    }

    public static Rectangle ToRectangle(ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
