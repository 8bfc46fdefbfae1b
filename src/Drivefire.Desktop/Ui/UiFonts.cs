using Raylib_cs;

namespace Drivefire.Desktop.Ui;

/// <summary>
/// The shipped DejaVu Sans, rasterised at a few sizes with mipmaps; text picks the smallest atlas at
/// least as large as it is drawn, so it stays crisp from small labels to big titles.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    // Latin-1 plus the few symbols the menus and the ads use.
    private const string ExtraGlyphs = "–—‘’“”•…←→↑↓✓✗★×°€›";

    private static readonly int[] AtlasSizes = [24, 48, 96];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Font[] regular;
    private readonly Font[] bold;

    private UiFonts(Font[] regular, Font[] bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static UiFonts Load() => new(LoadAll("DejaVuSans.ttf"), LoadAll("DejaVuSans-Bold.ttf"));

    /// <summary>Every character of the text is in the atlases; any other would show as a question mark.</summary>
    public static bool HasGlyphs(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Array.IndexOf(Codepoints, rune.Value) < 0)
            {
                return false;
            }
        }

        return true;
    }

    public Font Pick(float size, bool isBold)
    {
        var set = isBold ? bold : regular;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= size)
            {
                return set[i];
            }
        }

        return set[^1];
    }

    public void Dispose()
    {
        foreach (var font in regular.Concat(bold))
        {
            Raylib.UnloadFont(font);
        }
    }

    private static Font[] LoadAll(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(FontFolder, file));
        var fonts = new Font[AtlasSizes.Length];
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", bytes, AtlasSizes[i], Codepoints, Codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[i] = font;
        }

        return fonts;
    }

    private static int[] BuildCodepoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        foreach (var rune in ExtraGlyphs.EnumerateRunes())
        {
            points.Add(rune.Value);
        }

        return [.. points];
    }
}
