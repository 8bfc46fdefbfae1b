/*
 * Holds a colour as four floats and offers parsing, blending and tinting. Values are immutable, so
 * WithAlpha, Lerp and the product return new colours. The constructor and WithAlpha store channels
 * as given, so their callers keep the [0, 1] range.
 */
using System.Globalization;

namespace Drivefire.Engine.Rendering;

/// <summary>A colour with channels in [0, 1].</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);
    public static readonly Rgba Red = new(1f, 0f, 0f);
    public static readonly Rgba Green = new(0f, 1f, 0f);
    public static readonly Rgba Blue = new(0f, 0f, 1f);
    public static readonly Rgba Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Rgba Cyan = new(0f, 1f, 1f);
    public static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // TryParse alone would also take shorter strings, so the length is tested first; eight hex
        // digits exactly fill a uint.
        if ((digits.Length != 6 && digits.Length != 8) ||
            !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"\"{hex}\" is not a colour in the form RRGGBB or RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            // Appending an opaque alpha byte gives both forms one layout: FF8000 becomes FF8000FF,
            // read as R 1, G 128/255 (about 0.502), B 0, A 1.
            value = (value << 8) | 0xFF;
        }

        return new Rgba(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public static Rgba Lerp(Rgba from, Rgba to, float t)
    {
        // Without the clamp a t of 1.5 would overshoot the target colour; here it counts as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
