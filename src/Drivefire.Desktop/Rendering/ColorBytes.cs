using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>Packs straight 0..1 RGBA into the byte order vertex colours use (r in the lowest byte).</summary>
internal static class ColorBytes
{
    public static uint Pack(Vector3 rgb, float alpha)
    {
        return Channel(rgb.X) | (Channel(rgb.Y) << 8) | (Channel(rgb.Z) << 16) | (Channel(alpha) << 24);
    }

    public static Vector4 Unpack(uint packed) => new(
        (packed & 0xFF) / 255f,
        ((packed >> 8) & 0xFF) / 255f,
        ((packed >> 16) & 0xFF) / 255f,
        (packed >> 24) / 255f);

    private static uint Channel(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
