using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>A rectangle of ground, x from <see cref="MinX"/> to <see cref="MaxX"/>, z from <see cref="MinZ"/> to <see cref="MaxZ"/>.</summary>
internal readonly record struct Area(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);

    public Vector3 Centre(float y) => new((MinX + MaxX) * 0.5f, y, (MinZ + MaxZ) * 0.5f);
}

/// <summary>The pieces the training grounds are made of, on top of the shared level layout.</summary>
internal static class Course
{
    /// <summary>Every course starts the walker here, facing +z.</summary>
    public static readonly Vector3 Start = new(0.5f, 0.05f, -20.32f);

    /// <summary>Ground deep enough that a pit cut beside it shows solid sides.</summary>
    public const float GroundDepth = 4f;

    public const float PitDepth = 3f;

    public static LevelLayout New(string name, Rgba sky) => new(name, sky) { Start = Start };

    public static void Ground(LevelLayout l, Area area, Rgba colour, float top = 0f) =>
        l.Slab(area.Centre(top), area.Size, colour, GroundDepth);

    /// <summary>
    /// Ground over <paramref name="ground"/> but for <paramref name="gap"/>, a band lying inside it:
    /// the ground before and beyond the band, then the pieces either side of it.
    /// </summary>
    public static void GroundAround(LevelLayout l, Area ground, Area gap, Rgba colour)
    {
        Ground(l, ground with { MaxZ = gap.MinZ }, colour);
        Ground(l, ground with { MinZ = gap.MaxZ }, colour);
        Ground(l, gap with { MinX = ground.MinX, MaxX = gap.MinX }, colour);
        Ground(l, gap with { MinX = gap.MaxX, MaxX = ground.MaxX }, colour);
    }

    /// <summary>
    /// A pit with its floor <see cref="PitDepth"/> below the ground: falling in offers the revive,
    /// and a flight of steps climbs back out eastwards from <paramref name="exitFootX"/>.
    /// </summary>
    public static void Pit(LevelLayout l, Area pit, Rgba floor, float exitFootX)
    {
        l.Slab(pit.Centre(-PitDepth), pit.Size, floor);
        l.Drop(pit.Centre(-PitDepth + 0.9f), new Vector3(pit.Size.X, 1.2f, pit.Size.Y));
        const int Steps = 10;
        l.Stairs(new Vector3(exitFootX, -PitDepth, (pit.MinZ + pit.MaxZ) * 0.5f), Steps, PitDepth / Steps, 0.45f, pit.Size.Y, Palette.Stone, 90f);
    }

    /// <summary>A stream in a bed below the ground: water to fall into, and steps back out.</summary>
    public static void Stream(LevelLayout l, Area bed, float exitFootX)
    {
        Pit(l, bed, Palette.Dirt, exitFootX);
        l.Paint(bed.Centre(-0.7f), bed.Size, Palette.Water);
    }

    public static void Crate(LevelLayout l, float x, float z, float size = 1.2f, float y = 0f) =>
        l.Box(new Vector3(x, y, z), new Vector3(size, size, size), Palette.Crate);

    /// <summary>
    /// A low wall of sandbags <paramref name="length"/> metres long, turned by <paramref name="yaw"/>: cover
    /// to crouch behind. The shooting levels use it where a driving level would put a striped barrier,
    /// which fails the level on contact.
    /// </summary>
    public static void Sandbags(LevelLayout l, Vector3 foot, float length, float yaw = 0f)
    {
        const float Bottom = 0.6f;
        l.Box(foot, new Vector3(length, Bottom, 0.6f), Palette.Sandbag, yaw);
        l.Box(foot + Vector3.UnitY * Bottom, new Vector3(length - 0.3f, 0.5f, 0.45f), Palette.Sandbag, yaw);
    }

    /// <summary>A wall from one ground point to another.</summary>
    public static void Wall(LevelLayout l, Vector2 from, Vector2 to, float height, Rgba colour, float thickness = 0.6f, float y = 0f)
    {
        var d = to - from;
        float yaw = MathF.Atan2(d.X, d.Y) * EulerAngle.RadiansToDegrees;
        var middle = (from + to) * 0.5f;
        l.Box(new Vector3(middle.X, y, middle.Y), new Vector3(thickness, height, d.Length() + thickness), colour, yaw);
    }

    /// <summary>A plank or bridge over a gap, its walking surface at <paramref name="top"/>.</summary>
    public static void Plank(LevelLayout l, Area area, float top = 0f) => l.Slab(area.Centre(top), area.Size, Palette.Timber, 0.3f);
}
