/*
 * Checks the geometry and colours of the ad overlay without opening a window. Layout tests compare
 * rectangles from AdLayout and AdScreen with the screen edges and with each other, and colour
 * tests require a contrast of at least 4.5 between text and what lies behind it. The Rect and
 * Overlap helpers bring both rectangle types to one form and compare them.
 */
using Drivefire.Desktop.Ads;
using Drivefire.Engine.UI;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Desktop.Ads;

public sealed class AdOverlayLayoutTests
{
    /// <summary>
    /// The sizes cover wide, 4:3 and portrait screens at several scales, since parts that fit at
    /// 1280×720 can collide on a narrow screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 1f)]
    [InlineData(720, 1280, 2f)]
    [InlineData(2560, 1440, 2f)]
    public void Nothing_on_a_full_screen_ad_overlaps_and_all_of_it_is_on_screen(int width, int height, float scale)
    {
        var screen = new AdScreen(width, height, scale);
        var layout = AdLayout.FullScreen(width, height, scale, screen.ActionControl);
        var parts = new (string Name, ScreenRect Rect)[]
        {
            ("badge", layout.Badge),
            ("caption", layout.Caption),
            ("title card", layout.TitleCard),
            ("action", Rect(screen.ActionControl)),
            ("close", Rect(screen.CloseControl)),
            ("skip", Rect(screen.SkipControl)),
        };

        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= width && rect.Bottom <= height, $"{name} {rect} is off the {width}×{height} screen");
        }

        for (var i = 0; i < parts.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself: 6 parts give 15
            // pairs.
            for (var j = i + 1; j < parts.Length; j++)
            {
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");
            }
        }

        Assert.True(layout.Title.Bottom <= layout.Tagline.Y && layout.Tagline.Bottom <= layout.TitleCard.Bottom);
    }

    [Fact]
    public void Every_ad_colour_gets_text_that_reads_on_it()
    {
        // The backgrounds the ads are shown on: each product's own, and the colour the requests ask for.
        var backgrounds = HouseAdCatalog.All.SelectMany(a => new[] { a.Background, a.Accent }).Append(AdColor.FromHex("9B30FF"));

        Assert.All(backgrounds, background =>
            Assert.True(AdInk.Contrast(background, AdInk.On(background)) >= 4.5, $"text on {background} has a contrast of {AdInk.Contrast(background, AdInk.On(background)):0.0}"));
    }

    [Fact]
    public void White_titles_read_on_the_scrim_over_any_background()
    {
        // White is added as the brightest possible background, where a dark scrim leaves white
        // text the least contrast. The scrim is black at 170/255, about two thirds opaque.
        foreach (var background in HouseAdCatalog.All.Select(a => a.Background).Append(AdInk.White))
        {
            var underTitle = AdInk.Over(background, AdInk.Black, 170 / 255.0);
            Assert.True(AdInk.Contrast(underTitle, AdInk.White) >= 4.5, $"white on the scrim over {background}");
        }
    }

    [Fact]
    public void Centred_banner_text_keeps_clear_of_the_badge()
    {
        var banner = new AdRect(0, 0, 320, 50);
        var text = AdLayout.BannerText(banner, 1f);

        // Text must start at 28 or later and end by 294 on this 320-wide banner. Being centred on
        // 160 as well, it can reach no further than 292, so room kept for the badge on the left is
        // matched on the right.
        Assert.True(text.X >= 2 + 26 && text.Right <= banner.Width - 26);
        Assert.Equal(banner.X + (banner.Width / 2f), text.Center.X, 3);
    }

    private static ScreenRect Rect(AdRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
