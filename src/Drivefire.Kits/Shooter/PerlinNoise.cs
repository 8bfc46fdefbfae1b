namespace Drivefire.Kits.Shooter;

/// <summary>Smooth one-dimensional gradient noise in about −1..1, for breathing and idle sway that never repeats.</summary>
public static class PerlinNoise
{
    public static float Sample(float x)
    {
        int cell = (int)MathF.Floor(x);
        float t = x - cell;
        float a = Gradient(cell) * t;
        float b = Gradient(cell + 1) * (t - 1f);
        float fade = t * t * t * (t * (t * 6f - 15f) + 10f);
        // Two gradients meet at most ±0.5 apart: doubled, the noise spans about −1..1.
        return 2f * (a + (b - a) * fade);
    }

    // A fixed pseudo-random slope in −1..1 for each whole number.
    private static float Gradient(int cell)
    {
        uint h = (uint)cell * 0x9E3779B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
