namespace Drivefire.Desktop.Rendering.Surfaces;

/// <summary>
/// Value noise that wraps at its period, so a texture made from it repeats without a seam. Built on
/// an integer hash rather than a random generator, so a seed gives the same picture on every machine.
/// </summary>
internal readonly struct TileNoise(int seed)
{
    /// <summary>A value in [0, 1) for one lattice point.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise at (u, v) in [0, 1) with <paramref name="period"/> cells across the tile.</summary>
    public float Smooth(float u, float v, int period)
    {
        var x = u * period;
        var y = v * period;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Fade(x - x0);
        var fy = Fade(y - y0);
        var a = Hash(Wrap(x0, period), Wrap(y0, period));
        var b = Hash(Wrap(x0 + 1, period), Wrap(y0, period));
        var c = Hash(Wrap(x0, period), Wrap(y0 + 1, period));
        var d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period));
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of <see cref="Smooth"/>, each twice as fine and half as strong; in [0, 1).</summary>
    public float Fractal(float u, float v, int period, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Smooth(u, v, period << i) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Fade(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
