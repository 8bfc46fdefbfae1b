/*
 * Holds the fixed colours that level and prop code paints with, and turns a colour back into the
 * material it stands for. A colour doubles as the key: SurfaceOf compares it with the named
 * fields, so retuning a field keeps its material, while a copy of the old numbers typed elsewhere
 * would drop to plain paint.
 */
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>The colours every level shares, so each kind of thing reads the same everywhere.</summary>
internal static class Palette
{
    public static readonly Rgba Road = new(0.22f, 0.22f, 0.24f);
    public static readonly Rgba RoadLine = new(0.95f, 0.95f, 0.92f);
    public static readonly Rgba Kerb = new(0.72f, 0.72f, 0.7f);
    public static readonly Rgba Grass = new(0.3f, 0.56f, 0.24f);
    public static readonly Rgba Water = new(0.12f, 0.38f, 0.75f);
    public static readonly Rgba Concrete = new(0.55f, 0.55f, 0.53f);
    public static readonly Rgba Rock = new(0.45f, 0.38f, 0.32f);
    public static readonly Rgba ObstacleRed = new(0.85f, 0.1f, 0.08f);
    public static readonly Rgba ObstacleWhite = new(0.96f, 0.96f, 0.96f);
    public static readonly Rgba Bay = new(1f, 0.82f, 0.05f);
    public static readonly Rgba Coin = new(1f, 0.76f, 0.1f);
    public static readonly Rgba SavePoint = new(0.1f, 0.9f, 0.95f);
    public static readonly Rgba Finish = new(0.2f, 0.85f, 0.35f);
    public static readonly Rgba Fence = new(0.4f, 0.42f, 0.45f);
    public static readonly Rgba Sand = new(0.76f, 0.68f, 0.5f);
    public static readonly Rgba Dirt = new(0.52f, 0.42f, 0.3f);
    public static readonly Rgba Crate = new(0.6f, 0.42f, 0.22f);
    public static readonly Rgba Timber = new(0.45f, 0.32f, 0.2f);
    public static readonly Rgba Stone = new(0.62f, 0.6f, 0.55f);
    public static readonly Rgba Shelf = new(0.3f, 0.42f, 0.6f);
    public static readonly Rgba Canyon = new(0.72f, 0.42f, 0.28f);
    public static readonly Rgba Sandbag = new(0.56f, 0.5f, 0.33f);

    /// <summary>The material that goes with a colour of this palette; anything else is plain paint.</summary>
    public static SurfaceKind SurfaceOf(Rgba colour)
    {
        // The colours tested here all differ, so the order of the tests doesn't matter. If two
        // were given the same value, the earlier line would decide the material for both.
        if (colour == Road) return SurfaceKind.Asphalt;
        if (colour == Grass) return SurfaceKind.Grass;
        if (colour == Sand || colour == Dirt || colour == Sandbag) return SurfaceKind.Sand;
        if (colour == Concrete || colour == Kerb || colour == Stone) return SurfaceKind.Concrete;
        if (colour == Water) return SurfaceKind.Water;
        if (colour == Rock || colour == Canyon) return SurfaceKind.Rock;
        if (colour == Crate || colour == Timber) return SurfaceKind.Wood;
        if (colour == Fence || colour == Shelf) return SurfaceKind.Metal;
        // Markings, obstacles and pickups such as RoadLine, ObstacleRed and Coin end here, and so
        // does a near miss: (0.3, 0.56, 0.25) is not Grass.
        return SurfaceKind.Plain;
    }

    /// <summary>
    /// None of these matches a colour tested in SurfaceOf, so it gives Plain for each of them.
    /// </summary>
    public static readonly Rgba[] Buildings =
    [
        new(0.76f, 0.56f, 0.42f), new(0.62f, 0.64f, 0.7f), new(0.82f, 0.78f, 0.66f),
        new(0.5f, 0.42f, 0.45f), new(0.66f, 0.72f, 0.62f), new(0.86f, 0.7f, 0.55f),
    ];
}
