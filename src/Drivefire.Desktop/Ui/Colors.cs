/*
 * Converts float colours to bytes, clamping each channel first, so 0.5 becomes 128 and 1.7 becomes
 * 255.
 */
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Ui;

/// <summary>Engine colours (0..1 floats) to the library's bytes.</summary>
internal static class Colors
{
    public static Color ToLibrary(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Just above this cutoff alpha rounds to 1, not 0.
    /// </summary>
    public static bool IsVisible(Rgba c) => c.A > 0.002f;

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
