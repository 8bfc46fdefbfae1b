/*
 * Paints the current state of the ads screen with Raylib, reading that state afresh on each call
 * and changing none of it. Draw paints the banners first and then any full-screen ad, whose opaque
 * background covers them. Positions come from AdLayout and the screen's own control rectangles,
 * and text goes through the shared TextPainter. The only state kept between frames is two caches
 * of built strings.
 */
using System.Globalization;
using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Drivefire.Engine.UI;
using Drivefire.Kits.AdsClient;
using Raylib_cs;

namespace Drivefire.Desktop.Ads;

/// <summary>Draws what the ads screen says is visible, above everything else; nothing when the world has no ads.</summary>
internal sealed class AdOverlay
{
    public const string SkipLabel = "Skip ›";
    public const string CloseLabel = "✗";

    private static readonly Color Badge = new(255, 200, 40, 255);
    private static readonly Color ControlBack = new(0, 0, 0, 170);
    /// <summary>
    /// Fainter than ControlBack, 110 against 170 of 255, so a control that can't be used yet looks
    /// inactive.
    /// </summary>
    private static readonly Color ControlWaiting = new(0, 0, 0, 110);

    /// <summary>Behind the title and tagline, so white text reads on any background the network sends.</summary>
    private static readonly Color Scrim = new(0, 0, 0, 170);

    private readonly TextPainter text;
    /// <summary>
    /// The format is part of the key because two labels can show the same number of seconds, such
    /// as the video caption and the skip control.
    /// </summary>
    private readonly Dictionary<(string Format, int Seconds), string> countdowns = [];
    private readonly Dictionary<HouseAd, string> oneLiners = new(ReferenceEqualityComparer.Instance);

    public AdOverlay(TextPainter text)
    {
        this.text = text;
    }

    /// <summary>
    /// Raylib paints in call order, so this must come after the scene and the game's interface, and
    /// before the frame's drawing ends.
    /// </summary>
    public void Draw(World world)
    {
        if (world.GetSystem<AdsSystem>() is not { } ads)
        {
            return;
        }

        var screen = ads.Screen;
        var banners = screen.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            DrawBanner(banners[i], screen.DisplayScale);
        }

        if (screen.FullScreen is { } full)
        {
            DrawFullScreen(screen, full);
        }
    }

    private void DrawBanner(in VisibleBanner banner, float scale)
    {
        var ad = banner.Creative.Ad;
        var r = banner.Bounds;
        Raylib.DrawRectangle(r.X, r.Y, r.Width, r.Height, ToColor(banner.Creative.Background));
        // The outline stays at least one pixel thick when the display scale is below 1.
        Raylib.DrawRectangleLinesEx(WidgetPainter.ToRectangle(ToRect(r)), MathF.Max(1f, scale), ToColor(ad.Accent));
        // Text grows with the banner up to a cap: at scale 1 a height of 50 gives 16, and from
        // about 56 up it stays at 18.
        var size = MathF.Min(r.Height * 0.32f, 18f * scale);
        var inner = AdLayout.BannerText(r, scale);
        if (r.Height > 3 * size)
        {
            var ink = TextOn(banner.Creative.Background);
            // The two lines meet at the middle of the text area: the name is aligned to the bottom
            // of the upper half, the tagline to the top of the lower half.
            text.Draw(ad.Product, inner with { Height = inner.Height * 0.5f }, size * 1.2f, TextAlignment.BottomCenter, ink, bold: true);
            text.Draw(ad.Tagline, inner with { Y = inner.Y + inner.Height * 0.5f, Height = inner.Height * 0.5f }, size, TextAlignment.TopCenter, ink);
        }
        else
        {
            text.Draw(OneLine(ad), inner, size, TextAlignment.MiddleCenter, TextOn(banner.Creative.Background), bold: true);
        }

        // The badge ends 2 pixels plus 26 times the scale from the left edge, while the text
        // starts at 36 times the scale, which leaves a gap between them at ordinary scales.
        DrawBadge(new ScreenRect(r.X + 2, r.Y + 2, 26 * scale, 16 * scale), scale);
    }

    private void DrawFullScreen(AdScreen screen, FullScreenAd full)
    {
        var ad = full.Creative.Ad;
        var width = screen.PixelWidth;
        var height = screen.PixelHeight;
        var scale = screen.DisplayScale;
        // The action rectangle is passed even for an ad without an action, so the title card keeps
        // the same place either way.
        var layout = AdLayout.FullScreen(width, height, scale, screen.ActionControl);
        Raylib.DrawRectangle(0, 0, width, height, ToColor(full.Creative.Background));
        Raylib.DrawRectangleRounded(WidgetPainter.ToRectangle(layout.TitleCard), 0.12f, 8, Scrim);
        // A thin accent rule between product and tagline. It is placed relative to the tagline, so
        // it follows when the layout moves, and it must be drawn after the scrim to stay visible.
        Raylib.DrawRectangle((int)layout.TitleCard.X, (int)(layout.Tagline.Y - (6 * scale)), (int)layout.TitleCard.Width, (int)(3 * scale), ToColor(ad.Accent));
        text.Draw(ad.Product, layout.Title, 56f * scale, TextAlignment.MiddleCenter, Color.White, bold: true);
        text.Draw(ad.Tagline, layout.Tagline, 26f * scale, TextAlignment.MiddleCenter, Color.White);
        DrawBadge(layout.Badge, scale);

        if (full.HasAction)
        {
            var action = ToRect(screen.ActionControl);
            Raylib.DrawRectangleRounded(WidgetPainter.ToRectangle(action), 0.4f, 8, ToColor(ad.Accent));
            // The accent colour comes with the ad, so the label is black or white by contrast with
            // it rather than a fixed colour.
            text.Draw(ad.CallToAction, action, 24f * scale, TextAlignment.MiddleCenter, ToColor(AdInk.On(ad.Accent)), bold: true);
        }

        if (full.IsVideo)
        {
            // A duration of zero counts as finished, which avoids dividing by zero. With 6 of 15
            // seconds played, progress is 0.4 and the bar is 512 pixels wide on a 1280 pixel
            // screen.
            var progress = full.Duration > 0 ? Math.Clamp(full.Elapsed / full.Duration, 0f, 1f) : 1f;
            Raylib.DrawRectangle(0, height - (int)(6 * scale), (int)(width * progress), (int)(6 * scale), ToColor(ad.Accent));
            Raylib.DrawRectangleRounded(WidgetPainter.ToRectangle(layout.Caption), 0.5f, 6, ControlBack);
            text.Draw(Countdown("Video · {0} s", full.SecondsLeft), layout.Caption, 18f * scale, TextAlignment.MiddleCenter, Color.White);
            var skip = ToRect(screen.SkipControl);
            // Until the ad can be skipped the same rectangle shows the wait, so the control
            // doesn't jump when it becomes usable.
            Control(skip, full.CanSkip ? SkipLabel : Countdown("Skip in {0}", full.SecondsUntilSkip), full.CanSkip, 20f * scale);
        }
        else
        {
            // Only ads that aren't videos get the close control here; a video shows its skip
            // control instead.
            var close = ToRect(screen.CloseControl);
            Control(close, full.CanClose ? CloseLabel : Countdown("{0}", full.SecondsUntilClose), full.CanClose, 22f * scale);
        }
    }

    /// <summary>
    /// Only paints the control. Clicks reach the ads screen through AdInputRouter, so enabled
    /// changes the look and not what a click does.
    /// </summary>
    private void Control(ScreenRect rect, string label, bool enabled, float size)
    {
        Raylib.DrawRectangleRounded(WidgetPainter.ToRectangle(rect), 0.3f, 6, enabled ? ControlBack : ControlWaiting);
        text.Draw(label, rect, size, TextAlignment.MiddleCenter, enabled ? Color.White : new Color(255, 255, 255, 170), bold: enabled);
    }

    private void DrawBadge(ScreenRect rect, float scale)
    {
        Raylib.DrawRectangleRec(WidgetPainter.ToRectangle(rect), Badge);
        text.Draw("Ad", rect, 11f * scale, TextAlignment.MiddleCenter, Color.Black, bold: true);
    }

    /// <summary>A label around whole seconds counting down, built once per label and value so drawing it each frame allocates nothing.</summary>
    private string Countdown(string format, float seconds)
    {
        // Rounding up keeps the number above zero while any time is left: 4.2 seconds shows 5, and
        // 0 appears only once the wait is over.
        var whole = (int)MathF.Ceiling(seconds);
        if (!countdowns.TryGetValue((format, whole), out var label))
        {
            label = string.Format(CultureInfo.InvariantCulture, format, whole);
            countdowns[(format, whole)] = label;
        }

        return label;
    }

    /// <summary>Product and tagline on one line, for banners too short for two.</summary>
    private string OneLine(HouseAd ad)
    {
        if (!oneLiners.TryGetValue(ad, out var line))
        {
            line = ad.Product + " – " + ad.Tagline;
            oneLiners[ad] = line;
        }

        return line;
    }

    private static Color TextOn(AdColor c) => ToColor(AdInk.On(c));

    private static ScreenRect ToRect(AdRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Alpha is fixed at 255, so backgrounds hide what was drawn beneath them; see-through colours
    /// are declared as Raylib colours above.
    /// </summary>
    private static Color ToColor(AdColor c) => new(c.R, c.G, c.B, (byte)255);
}
