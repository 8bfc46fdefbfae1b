/*
 * Checks how UI rectangles, image fills, slider values and drawing order are worked out. Most
 * tests use a bare World with no host, so no frame runs and the properties must be up to date as
 * soon as they are read. CanvasFor sets the window size and the scaling, after which a test adds
 * widgets and compares pixel rectangles. Only the slider drag needs input and frames, so it uses a
 * UIFixture instead.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;

namespace Drivefire.Tests.UI;

public class UILayoutTests
{
    private readonly World world = new();

    private Canvas CanvasFor(int width, int height, Vector2 reference, float match)
    {
        world.Display.Resize(width, height);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceSize = reference;
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// The width and height ratios are not simply averaged. For 3840 by 540 they are 3840 / 1920 =
    /// 2 and 540 / 1080 = 0.5, and an even blend must give 1, where a plain average would give
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(3840, 1080, 0f, 2f)] // follows the width only
    [InlineData(3840, 1080, 1f, 1f)] // follows the height only
    [InlineData(3840, 540, 0.5f, 1f)] // twice as wide, half as high: no change at an even blend
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    public void A_canvas_scales_from_its_reference_resolution_to_the_window(int width, int height, float match, float expected)
    {
        var canvas = CanvasFor(width, height, new Vector2(1920f, 1080f), match);

        Assert.Equal(expected, canvas.Scale, 4);
    }

    /// <summary>
    /// In layout units the window is 800 by 600. In the third row the right edge is at 800 - 10 =
    /// 790 and the left at 690, or 1380 pixels. In the last row the anchors span the full width and
    /// the size is added to it: 800 - 40 = 760 units, or 1520 pixels, which the pivot centres to
    /// start at 40.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> Placements => new()
    {
        // anchor min, anchor max, pivot, position, size -> pixels on a 1600x1200 window (scale 2)
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new ScreenRect(0f, 0f, 1600f, 1200f) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new ScreenRect(700f, 550f, 200f, 100f) },
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10f, 10f), new(100f, 50f), new ScreenRect(1380f, 20f, 200f, 100f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(-40f, 60f), new ScreenRect(40f, 1080f, 1520f, 120f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rect_is_placed_by_its_anchors_pivot_position_and_size_in_scaled_units(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, ScreenRect expected)
    {
        var canvas = CanvasFor(1600, 1200, new Vector2(800f, 600f), 0.5f);
        var rect = world.CreateObject("bar", canvas.Object).AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.Position = position;
        rect.Size = size;

        Assert.Equal(expected, rect.ScreenRect);
    }

    [Fact]
    public void A_child_lays_out_inside_its_parent_and_follows_a_window_resize()
    {
        var canvas = CanvasFor(800, 600, new Vector2(800f, 600f), 0.5f);
        var panel = world.CreateObject("panel", canvas.Object).AddComponent<UIPanel>();
        panel.Layout.Place(Vector2.Zero, new(100f, 100f), new(200f, 100f));
        var label = world.CreateObject("label", panel.Object).AddComponent<UIText>();
        // Pins the label's lower right corner to the panel's, which is at (300, 200), so its top
        // left corner is at 300 - 50 = 250 and 200 - 20 = 180.
        label.Layout.Place(new Vector2(1f, 1f), Vector2.Zero, new(50f, 20f));

        Assert.Equal(new ScreenRect(250f, 180f, 50f, 20f), label.ScreenRect);

        // Doubles the scale. The label's rectangle and font size are then read again with no frame
        // or refresh between.
        world.Display.Resize(1600, 1200);
        Assert.Equal(new ScreenRect(500f, 360f, 100f, 40f), label.ScreenRect);
        Assert.Equal(48f, label.PixelFontSize);
    }

    /// <summary>
    /// Math.Clamp returns NaN when given NaN, so range clamping alone would not turn that case into
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_is_clamped_to_zero_to_one_and_cuts_the_drawn_rect(float set, float expected)
    {
        var canvas = CanvasFor(800, 600, new Vector2(800f, 600f), 0.5f);
        var bar = world.CreateObject("health", canvas.Object).AddComponent<UIImage>();
        bar.Layout.Place(Vector2.Zero, new(100f, 100f), new(200f, 40f));
        bar.Fill = FillDirection.LeftToRight;

        bar.FillAmount = set;

        Assert.Equal(expected, bar.FillAmount);
        Assert.Equal(new ScreenRect(100f, 100f, 200f * expected, 40f), bar.FilledRect);
        bar.Fill = FillDirection.BottomToTop;
        // Filling from the bottom keeps the lower edge at 140 and moves the top: at 0.25 the
        // height is 10 and the top is at 130.
        Assert.Equal(new ScreenRect(100f, 140f - 40f * expected, 200f, 40f * expected), bar.FilledRect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.1f, 1f)] // a load progress plus a margin reads as full
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Slider_value_is_clamped_to_its_range(float set, float expected)
    {
        var slider = world.CreateObject("progress").AddComponent<UISlider>();

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Narrowing_a_slider_range_pulls_the_value_inside_and_reports_each_change_once()
    {
        var slider = world.CreateObject("volume").AddComponent<UISlider>();
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        // Widening the range leaves the value inside it, so nothing is reported. Setting 8 a
        // second time below is no change either.
        slider.MaxValue = 10f;
        slider.Value = 8f;
        slider.Value = 8f;

        // Pulls the value from 8 down to 5. The next line puts the minimum above the maximum,
        // which must lift both the maximum and the value to 7.
        slider.MaxValue = 5f;
        slider.MinValue = 7f;

        Assert.Equal([8f, 5f, 7f], changes);
        Assert.Equal((7f, 7f), (slider.MinValue, slider.MaxValue));
        // The range now has no width, and dividing 0 by 0 would give NaN, so 0 is required
        // instead.
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void Dragging_a_usable_slider_sets_the_value_from_the_pointer_and_an_unusable_one_stays_put()
    {
        UISlider slider = null!;
        var ui = new UIFixture(f =>
        {
            slider = f.World.CreateObject("slider", f.Canvas.Object).AddComponent<UISlider>();
            slider.Layout.Place(Vector2.Zero, new(100f, 100f), new(200f, 20f));
        });

        // The slider runs from 100 to 300 across, so the value is (150 - 100) / 200 = 0.25.
        ui.PressAt(new Vector2(150f, 110f));
        Assert.Equal(0.25f, slider.Value, 4);
        // Far past the right end with the button still down: the drag goes on outside the slider
        // and stops at the maximum.
        ui.MoveTo(new Vector2(900f, 110f));
        Assert.Equal(1f, slider.Value);
        ui.ReleaseAt(new Vector2(900f, 110f));

        slider.Usable = false;
        // Presses at the left end, which would set the value to 0 if the slider still took input.
        ui.PressAt(new Vector2(100f, 110f));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Widgets_are_listed_for_drawing_back_to_front_and_hidden_panels_drop_out()
    {
        var canvas = CanvasFor(800, 600, new Vector2(800f, 600f), 0.5f);
        var panel = world.CreateObject("panel", canvas.Object).AddComponent<UIPanel>();
        world.CreateObject("title", panel.Object).AddComponent<UIText>();
        world.CreateObject("icon", canvas.Object).AddComponent<UIImage>();
        var overlay = world.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 1;
        world.CreateObject("banner", overlay.Object).AddComponent<UIImage>();
        var shown = new List<UIWidget>();

        world.UI.CollectWidgets(shown);
        Assert.Equal(["panel", "title", "icon", "banner"], shown.Select(w => w.Object.Name));

        // Takes the title out as well, though the title's own object was not switched off.
        panel.Object.SetActive(false);
        overlay.SortOrder = -1;
        // Passes the list that still holds four widgets. Only two names are expected, so the call
        // must replace the old content and not add to it.
        world.UI.CollectWidgets(shown);
        Assert.Equal(["banner", "icon"], shown.Select(w => w.Object.Name));
    }
}
