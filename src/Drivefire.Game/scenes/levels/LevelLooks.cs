using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>
/// Each level's sky and light, looked up by its name, so every level has a mood of its own. The
/// horizon is always lighter or bluer than the ground it meets, so the skyline never disappears.
/// </summary>
internal static class LevelLooks
{
    private static readonly Dictionary<string, LevelLook> ByName = new()
    {
        // A clear spring morning.
        ["Training Yard"] = Look("8FC3F0", "3D7FD6", 60f, 240f, sun: (150f, 48f), "FFF3DC", 1.0f, "9DB4D6", "6B6A55"),
        // Hot haze over the sand: the sky paler and bluer than the dunes.
        ["Outpost"] = Look("CFE0EA", "6E9FCB", 50f, 220f, sun: (200f, 62f), "FFEBC4", 1.05f, "B5C2CC", "8A7456"),
        // Grey sea air, low sun.
        ["Harbour"] = Look("A8B6C4", "5E7289", 40f, 200f, sun: (250f, 30f), "F2E6D0", 0.85f, "8C9AAA", "4F5660"),
        // Dusty indoor light through high windows.
        ["Warehouse"] = Look("6E7480", "3C4150", 25f, 120f, sun: (120f, 70f), "FFE2B0", 0.7f, "8A8E98", "A09A90", visible: false),
        // A warm late afternoon in the city.
        ["Downtown"] = Look("F0C9A0", "6F8FC0", 60f, 260f, sun: (290f, 24f), "FFD39A", 1.0f, "A7A2AE", "6C5A4C"),
        // Bright midday between the houses.
        ["Village"] = Look("BFD8EA", "4E86C6", 60f, 240f, sun: (170f, 58f), "FFF6E0", 1.0f, "A9BCD2", "687050"),
        // Rose dawn in thin mountain air.
        ["Mountain Pass"] = Look("F2B6A8", "6F79B8", 80f, 320f, sun: (80f, 18f), "FFC6A0", 0.95f, "A79AB4", "6A5A5E"),
        // Hard light and red rock.
        ["Canyon"] = Look("F3D2A6", "5C93C8", 70f, 300f, sun: (220f, 40f), "FFE0B0", 1.1f, "B4B0B6", "8A5A44"),
        // Night over the town; the decks are lit from their ceilings.
        ["Car Park"] = Look("2E3B5C", "0E1428", 45f, 200f, sun: (200f, 65f), "D6E4FF", 0.55f, "8E96A8", "A8A498", visible: false),
        // Storm light over the fort.
        ["Fortress"] = Look("8E8A96", "3E3E52", 50f, 220f, sun: (30f, 35f), "FFE4C8", 0.8f, "8E8C9C", "5A4E4A"),
    };

    /// <summary>The look of the level called <paramref name="name"/>, or a plain day built on its own sky colour.</summary>
    public static LevelLook For(string name, Rgba fallbackSky) =>
        ByName.TryGetValue(name, out var look) ? look : new LevelLook(fallbackSky, 60f, 300f, SkyLight.Default);

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    private static LevelLook Look(string horizon, string zenith, float fogStart, float fogEnd, (float Azimuth, float Elevation) sun,
        string sunColour, float sunStrength, string skyAmbient, string groundAmbient, bool visible = true)
    {
        var s = Rgba.FromHex(sunColour);
        var light = new SkyLight(
            Rgba.FromHex(zenith),
            LevelLook.SunFrom(sun.Azimuth, sun.Elevation),
            new Rgba(s.R * 0.62f * sunStrength, s.G * 0.62f * sunStrength, s.B * 0.62f * sunStrength),
            Scaled(Rgba.FromHex(skyAmbient), 0.62f),
            Scaled(Rgba.FromHex(groundAmbient), 0.55f))
        { SunVisible = visible };
        return new LevelLook(Rgba.FromHex(horizon), fogStart, fogEnd, light);
    }

    private static Rgba Scaled(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k);
}
