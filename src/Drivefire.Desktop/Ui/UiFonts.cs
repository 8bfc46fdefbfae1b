using Raylib_cs;

namespace Drivefire.Desktop.Ui;

/// <summary>
/// The shipped DejaVu Sans, rasterised at a few sizes with mipmaps; text picks the smallest atlas at
/// least as large as it is drawn, so it stays crisp from small labels to big titles.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] AtlasSizes = [24, 48, 96];

    // Latin-1 plus the few symbols the menus use.
    private const string ExtraGlyphs = "–—‘’“”•…←→↑↓✓✗★×°€";

    private readonly Font[] regular;
    private readonly Font[] bold;

    private UiFonts(Font[] regular, Font[] bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static UiFonts Load()
    {
        var codepoints = Codepoints();
        return new UiFonts(LoadAll("DejaVuSans.ttf", codepoints), LoadAll("DejaVuSans-Bold.ttf", codepoints));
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

    private static Font[] LoadAll(string file, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(Path.Combine(FontFolder, file));
        var fonts = new Font[AtlasSizes.Length];
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", bytes, AtlasSizes[i], codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[i] = font;
        }

        return fonts;
    }

    private static int[] Codepoints()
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
