using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Desktop.Rendering.Surfaces;

/// <summary>
/// Makes the surface textures at start. Each is a tile of RGBA bytes that multiplies the primitive's
/// own colour, so a level's palette still decides the hue and the texture adds grain, joints, bricks
/// or planks; values sit around 1 after the shader's gain. The same kind, size and seed always give
/// the same bytes.
/// </summary>
internal static class TextureGenerator
{
    /// <summary>The shader multiplies texels by this, so a mid texel of about 0.8 leaves the colour as it was.</summary>
    public const float Gain = 1.25f;

    public static byte[] Generate(SurfaceKind kind, int size, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var noise = new TileNoise(seed ^ ((int)kind * 7919));
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var rgb = Vector3.Clamp(Texel(kind, noise, u, v), Vector3.Zero, Vector3.One);
                var i = ((y * size) + x) * 4;
                pixels[i] = (byte)MathF.Round(rgb.X * 255f);
                pixels[i + 1] = (byte)MathF.Round(rgb.Y * 255f);
                pixels[i + 2] = (byte)MathF.Round(rgb.Z * 255f);
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>How many metres one tile of the texture covers.</summary>
    public static float TileMetres(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Asphalt => 4f,
        SurfaceKind.Grass => 3f,
        SurfaceKind.Sand => 4f,
        SurfaceKind.Concrete => 4f,
        SurfaceKind.Brick => 2f,
        SurfaceKind.Water => 8f,
        SurfaceKind.Metal => 2f,
        SurfaceKind.Wood => 2f,
        SurfaceKind.Rock => 6f,
        _ => 1f,
    };

    private static Vector3 Texel(SurfaceKind kind, TileNoise n, float u, float v) => kind switch
    {
        SurfaceKind.Asphalt => Grey(0.78f + (0.16f * (n.Fractal(u, v, 32, 3) - 0.5f)) + (0.12f * (n.Hash((int)(u * 512), (int)(v * 512)) - 0.5f))),
        SurfaceKind.Grass => Grass(n, u, v),
        SurfaceKind.Sand => Grey(0.8f + (0.05f * MathF.Sin((v * 6f + (0.6f * n.Smooth(u, v, 4))) * MathF.Tau)) + (0.1f * (n.Hash((int)(u * 256), (int)(v * 256)) - 0.5f))),
        SurfaceKind.Concrete => Concrete(n, u, v),
        SurfaceKind.Brick => Brick(n, u, v),
        SurfaceKind.Water => Grey(0.74f + (0.14f * n.Fractal(u, v, 8, 3))) * new Vector3(0.95f, 1f, 1.05f),
        SurfaceKind.Metal => Metal(n, u, v),
        SurfaceKind.Wood => Wood(n, u, v),
        SurfaceKind.Rock => Grey(0.6f + (0.36f * n.Fractal(u, v, 6, 4))) - Grey(Crack(n.Fractal(u, v, 5, 2), 0.08f) * 0.25f),
        _ => Vector3.One / Gain,
    };

    private static Vector3 Grey(float value) => new(value);

    private static Vector3 Grass(TileNoise n, float u, float v)
    {
        var blades = n.Hash((int)(u * 256), (int)(v * 256));
        var patches = n.Fractal(u, v, 6, 2);
        var light = 0.66f + (0.22f * blades) + (0.14f * (patches - 0.5f));
        // Dry patches lean to yellow, lush ones to blue-green.
        return new Vector3(light * (0.92f + (0.2f * patches)), light, light * (1.05f - (0.15f * patches)));
    }

    private static Vector3 Concrete(TileNoise n, float u, float v)
    {
        var grain = 0.78f + (0.1f * (n.Fractal(u, v, 16, 3) - 0.5f)) + (0.06f * (n.Hash((int)(u * 256), (int)(v * 256)) - 0.5f));
        // Slab joints every half tile.
        var joint = MathF.Min(Distance(u * 2f), Distance(v * 2f));
        return Grey(joint < 0.008f ? grain * 0.84f : grain);
    }

    private static Vector3 Brick(TileNoise n, float u, float v)
    {
        const int Rows = 8;
        const int PerRow = 4;
        var row = (int)(v * Rows);
        var along = (u * PerRow) + (row % 2 == 0 ? 0f : 0.5f);
        var brick = (int)MathF.Floor(along);
        var inRow = (v * Rows) - row;
        var inBrick = along - brick;
        var mortar = inRow < 0.1f || inBrick < 0.05f;
        if (mortar)
        {
            return Grey(0.95f);
        }

        var tone = n.Hash(brick % PerRow + (row * 17), row);
        var grain = 0.06f * (n.Hash((int)(u * 256), (int)(v * 256)) - 0.5f);
        return new Vector3(0.72f + (0.16f * tone) + grain, 0.68f + (0.1f * tone) + grain, 0.66f + (0.08f * tone) + grain);
    }

    private static Vector3 Metal(TileNoise n, float u, float v)
    {
        var streak = n.Smooth(u * 0.05f, v, 64);
        var panel = Distance(u * 2f) < 0.01f || Distance(v) < 0.01f ? 0.72f : 1f;
        return Grey((0.76f + (0.12f * streak)) * panel);
    }

    private static Vector3 Wood(TileNoise n, float u, float v)
    {
        const int Planks = 4;
        var plank = (int)(u * Planks);
        var across = (u * Planks) - plank;
        var warp = n.Smooth(u, v, 4) * 3f;
        var grain = 0.5f + (0.5f * MathF.Sin(((v * 14f) + warp + (plank * 1.7f)) * MathF.Tau));
        var tone = 0.7f + (0.1f * n.Hash(plank, 3)) + (0.12f * grain);
        return Grey(across < 0.04f ? tone * 0.6f : tone);
    }

    /// <summary>1 on a thin line where the noise crosses its middle, 0 elsewhere.</summary>
    private static float Crack(float value, float width) => MathF.Abs(value - 0.5f) < width ? 1f - (MathF.Abs(value - 0.5f) / width) : 0f;

    /// <summary>Distance from t to the nearest whole number.</summary>
    private static float Distance(float t) => MathF.Abs(t - MathF.Round(t));
}
