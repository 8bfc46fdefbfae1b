/*
 * Supplies a fixed, ordered list of six made-up products, each with its texts and two colours,
 * built once by the static initialiser.
 */
namespace Drivefire.Kits.AdsClient;

/// <summary>The products the local ads show. All invented.</summary>
public static class HouseAdCatalog
{
    /// <summary>
    /// Both colours have the same type, so swapping them still compiles: background comes first,
    /// then accent. The first entry has background F2A541 and accent 1B3A4B.
    /// </summary>
    public static IReadOnlyList<HouseAd> All { get; } =
    [
        new("Quokka Kart Rally", "Drift through 40 candy-coloured tracks", "Play free", AdColor.FromHex("F2A541"), AdColor.FromHex("1B3A4B")),
        new("Mossy Pebble Puzzles", "Slide, stack and relax. 600 calm levels", "Install", AdColor.FromHex("6A994E"), AdColor.FromHex("F2E8CF")),
        new("Glimmerfen Quest", "Tame river spirits in a hand-drawn world", "Play now", AdColor.FromHex("3D5A80"), AdColor.FromHex("E0FBFC")),
        new("Brickwhistle Builders", "Raise a harbour town one crane at a time", "Build now", AdColor.FromHex("C8553D"), AdColor.FromHex("FFF8F0")),
        new("Tallowtern Recipes", "Weeknight dinners in twenty minutes", "Get recipes", AdColor.FromHex("FFD166"), AdColor.FromHex("3A2E39")),
        new("Velvetfox Weather", "Rain alerts to the minute, no clutter", "Try it", AdColor.FromHex("118AB2"), AdColor.FromHex("FFFFFF")),
    ];
}
