/*
 * Generates the texture of each surface kind and checks its bytes: repeatable for a seed, four per
 * texel, fully opaque, and near full brightness once TextureGenerator.Gain is applied.
 */
using Drivefire.Desktop.Rendering.Surfaces;
using Drivefire.Engine.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class TextureGeneratorTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested without an edit here.
    /// </summary>
    public static TheoryData<SurfaceKind> Kinds() => [.. Enum.GetValues<SurfaceKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_seed_gives_the_same_texture_every_time_and_another_seed_a_different_one(SurfaceKind kind)
    {
        var first = TextureGenerator.Generate(kind, 64, seed: 7);

        Assert.Equal(first, TextureGenerator.Generate(kind, 64, seed: 7));
        Assert.Equal(64 * 64 * 4, first.Length);
        // Plain and Glow are exempt from the check that another seed changes the texture; for them
        // only repeatability and length are checked.
        if (kind is not (SurfaceKind.Plain or SurfaceKind.Glow))
        {
            Assert.NotEqual(first, TextureGenerator.Generate(kind, 64, seed: 8));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_texture_keeps_the_colour_it_multiplies_about_as_bright(SurfaceKind kind)
    {
        var pixels = TextureGenerator.Generate(kind, 128, seed: 1977);

        // Red, green and blue of every texel, times the shader's gain; alpha is always opaque.
        var mean = Enumerable.Range(0, pixels.Length).Where(i => i % 4 != 3).Average(i => pixels[i] / 255.0) * TextureGenerator.Gain;
        Assert.InRange(mean, 0.85, 1.1);
        Assert.All(Enumerable.Range(0, pixels.Length / 4), i => Assert.Equal(255, pixels[(i * 4) + 3]));
    }
}
