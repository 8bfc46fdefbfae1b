using Drivefire.Kits.AdsClient;

namespace Drivefire.Desktop.Ads;

/// <summary>Text colours for the ad overlays, chosen by contrast ratio (relative luminance, as accessibility checks measure it).</summary>
internal static class AdInk
{
    public static readonly AdColor Black = new(0, 0, 0);
    public static readonly AdColor White = new(255, 255, 255);

    /// <summary>Black or white, whichever stands out more against <paramref name="background"/>.</summary>
    public static AdColor On(AdColor background) => Contrast(background, Black) >= Contrast(background, White) ? Black : White;

    /// <summary>From 1 (none) to 21 (black on white).</summary>
    public static double Contrast(AdColor a, AdColor b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> laid at <paramref name="alpha"/> (0..1) over <paramref name="under"/>.</summary>
    public static AdColor Over(AdColor under, AdColor top, double alpha) => new(
        (byte)Math.Round(under.R + ((top.R - under.R) * alpha)),
        (byte)Math.Round(under.G + ((top.G - under.G) * alpha)),
        (byte)Math.Round(under.B + ((top.B - under.B) * alpha)));

    private static double Luminance(AdColor c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
