using Drivefire.Engine.UI;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Desktop.Ads;

/// <summary>
/// Where the parts of a full-screen ad go, clear of one another and of the ad screen's own
/// controls: the "Ad" badge in the top-left corner, the video caption beside it, and the title
/// card with the product and tagline above the action button.
/// </summary>
internal readonly record struct AdLayout(ScreenRect Badge, ScreenRect Caption, ScreenRect TitleCard, ScreenRect Title, ScreenRect Tagline)
{
    public static AdLayout FullScreen(int width, int height, float scale, AdRect action)
    {
        var margin = 12f * scale;
        var badge = new ScreenRect(margin, margin, 26f * scale, 16f * scale);
        var caption = new ScreenRect(badge.X + badge.Width + (10f * scale), margin - (4f * scale), 170f * scale, 24f * scale);
        var top = height * 0.2f;
        var bottom = MathF.Min(height * 0.6f, action.Y - (16f * scale));
        var card = new ScreenRect(width * 0.08f, top, width * 0.84f, MathF.Max(bottom - top, 60f * scale));
        var title = card with { Y = card.Y + (card.Height * 0.08f), Height = card.Height * 0.48f };
        var tagline = card with { Y = card.Y + (card.Height * 0.6f), Height = card.Height * 0.32f };
        return new AdLayout(badge, caption, card, title, tagline);
    }

    /// <summary>A banner's text area: inset on both sides by the badge so centred text never runs under it.</summary>
    public static ScreenRect BannerText(AdRect banner, float scale)
    {
        var inset = (26f + 10f) * scale;
        return new ScreenRect(banner.X + inset, banner.Y + 2, MathF.Max(banner.Width - (2 * inset), 0f), banner.Height - 4);
    }
}
