/*
 * Builds one GPU texture for each surface kind from generated bytes and hands it out by kind until
 * disposal. The constructor uploads to the graphics device, so the window must already be open,
 * and the same goes for Dispose.
 */
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering.Surfaces;

/// <summary>One generated, mipmapped, repeating texture per surface kind, made once when the window opens.</summary>
internal sealed class SurfaceTextures : IDisposable
{
    public const int Size = 256;
    private const int Seed = 1977;

    /// <summary>
    /// Indexed by the enum's numeric value, so the kinds must run from 0 without gaps.
    /// </summary>
    private readonly Texture2D[] textures = new Texture2D[Enum.GetValues<SurfaceKind>().Length];

    public unsafe SurfaceTextures()
    {
        foreach (var kind in Enum.GetValues<SurfaceKind>())
        {
            var pixels = TextureGenerator.Generate(kind, Size, Seed);
            Texture2D texture;
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }

            // Mipmaps come first because the filter call reads the texture's mip count to choose
            // how it minifies.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            textures[(int)kind] = texture;
        }
    }

    public Texture2D this[SurfaceKind kind] => textures[(int)kind];

    public void Dispose()
    {
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }
}
