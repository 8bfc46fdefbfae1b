using System.Globalization;

namespace Drivefire.Kits.AdsClient;

/// <summary>An opaque colour of an ad creative.</summary>
public readonly record struct AdColor(byte R, byte G, byte B)
{
    /// <summary>Reads "RRGGBB" (an optional leading '#' is allowed); false for anything else.</summary>
    public static bool TryParseHex(string? text, out AdColor color)
    {
        color = default;
        var digits = text.AsSpan().Trim();
        if (digits.StartsWith("#"))
        {
            digits = digits[1..];
        }
        if (digits.Length != 6
            || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }
        color = new AdColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }

    /// <summary>Parses a colour known to be valid, such as the catalogue's own.</summary>
    public static AdColor FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"Not an RRGGBB colour: '{text}'.");
}
