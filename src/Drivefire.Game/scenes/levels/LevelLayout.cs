using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>A box in the level: centre, full size, colour and turn.</summary>
internal readonly record struct Block(Vector3 Centre, Vector3 Size, Rgba Colour, Quaternion Rotation)
{
    public Block(Vector3 centre, Vector3 size, Rgba colour) : this(centre, size, colour, Quaternion.Identity) { }

    /// <summary>The primitive drawn for it; only props use anything but a box.</summary>
    public PrimitiveShape Shape { get; init; }

    /// <summary>What it is made of; left plain, the builder picks the surface that goes with its colour.</summary>
    public SurfaceKind Surface { get; init; }

    /// <summary>What the player would call it ("a cone"), for the fail panel of an obstacle or a hazard.</summary>
    public string? What { get; init; }
}

/// <summary>A point thing in the level with the heading it faces, degrees from +z.</summary>
internal readonly record struct Spot(Vector3 Position, float Yaw);

/// <summary>
/// One level as a table of what stands where. The level files fill it with the helpers
/// below; <see cref="LevelBuilder"/> turns it into objects. Heights are of the surface driven or walked on.
/// </summary>
internal sealed partial class LevelLayout(string name, Rgba sky)
{
    public const float RoadThickness = 0.4f;
    private const float KerbWidth = 0.3f;
    private const float KerbHeight = 0.15f;

    /// <summary>How far above its surface water takes whoever comes in: past a car's sensor at its ride height.</summary>
    public const float WaterReach = 1f;

    /// <summary>Paces of a walking route, m/s: a walk, and a run for the longer jumps.</summary>
    public const float WalkPace = 4f;
    public const float RunPace = 7f;

    public string Name { get; } = name;
    public Rgba Sky { get; } = sky;
    public Vector3 Start { get; set; }

    /// <summary>The goal in one line, shown in the HUD ("Park in every yellow bay").</summary>
    public string Objective { get; set; } = "";

    /// <summary>Seen but never touched: trees, lamps, signs. Merged with the static scenery.</summary>
    public List<Block> Props { get; } = [];

    public List<Block> Solids { get; } = [];
    public List<Block> Decor { get; } = [];
    public List<Block> Hurdles { get; } = [];
    public List<Block> DeathZones { get; } = [];
    public List<Block> WinZones { get; } = [];
    public List<Spot> Bays { get; } = [];
    public List<Vector3> Coins { get; } = [];
    public List<Vector3> SavePoints { get; } = [];
    public List<RoutePoint> Route { get; } = [];

    /// <summary>A flat slab whose top is at <paramref name="top"/>.y.</summary>
    public void Slab(Vector3 top, Vector2 size, Rgba colour, float thickness = 1f) =>
        Solids.Add(new Block(top - Vector3.UnitY * (thickness * 0.5f), new Vector3(size.X, thickness, size.Y), colour));

    /// <summary>A box standing on the ground at <paramref name="foot"/>.</summary>
    public void Box(Vector3 foot, Vector3 size, Rgba colour, float yaw = 0f) =>
        Solids.Add(new Block(foot + Vector3.UnitY * (size.Y * 0.5f), size, colour, Yawed(yaw)));

    public void Building(Vector3 foot, Vector3 size, int style) =>
        Solids.Add(new Block(foot + Vector3.UnitY * (size.Y * 0.5f), size, Palette.Buildings[style % Palette.Buildings.Length]) { Surface = SurfaceKind.Brick });

    /// <summary>A road surface from one point to another (it may climb), with a centre line and optionally kerbs.</summary>
    public void Road(Vector3 from, Vector3 to, float width, bool kerbs = true)
    {
        var (rotation, length) = Ramp(from, to, width, Palette.Road);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var middle = (from + to) * 0.5f;
        Decor.Add(new Block(middle + up * 0.012f, new Vector3(0.18f, 0.02f, length * 0.94f), Palette.RoadLine, rotation));
        if (!kerbs) return;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var centre = middle + right * (side * (width + KerbWidth) * 0.5f) + up * (KerbHeight - RoadThickness) * 0.5f;
            Solids.Add(new Block(centre, new Vector3(KerbWidth, KerbHeight + RoadThickness, length), Palette.Kerb, rotation));
        }
    }

    /// <summary>A plain surface from one point to another that may climb; returns its turn and length.</summary>
    public (Quaternion Rotation, float Length) Ramp(Vector3 from, Vector3 to, float width, Rgba colour)
    {
        var (rotation, length) = Along(from, to);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Solids.Add(new Block((from + to) * 0.5f - up * (RoadThickness * 0.5f), new Vector3(width, RoadThickness, length), colour, rotation));
        return (rotation, length);
    }

    /// <summary>
    /// A flight of <paramref name="count"/> steps climbing from <paramref name="foot"/> along +z turned by
    /// <paramref name="yaw"/>: each step <paramref name="rise"/> higher and <paramref name="tread"/> deeper.
    /// </summary>
    public void Stairs(Vector3 foot, int count, float rise, float tread, float width, Rgba colour, float yaw = 0f)
    {
        var turn = Yawed(yaw);
        var along = Vector3.Transform(Vector3.UnitZ, turn);
        for (int i = 0; i < count; i++)
        {
            float height = rise * (i + 1);
            var centre = foot + along * (tread * (i + 0.5f)) + Vector3.UnitY * (height * 0.5f);
            Solids.Add(new Block(centre, new Vector3(width, height, tread), colour, turn));
        }
    }

    /// <summary>A painted rectangle on the ground (no collider).</summary>
    public void Paint(Vector3 centre, Vector2 size, Rgba colour, float yaw = 0f) =>
        Decor.Add(new Block(centre + Vector3.UnitY * 0.015f, new Vector3(size.X, 0.02f, size.Y), colour, Yawed(yaw)));

    /// <summary>A traffic cone: an obstacle that fails the level on contact.</summary>
    public void Cone(Vector3 foot) => Hurdles.Add(new Block(foot + Vector3.UnitY * 0.45f, new Vector3(0.55f, 0.9f, 0.55f), Palette.ObstacleRed) { What = "a cone" });

    /// <summary>A striped barrier across <paramref name="length"/> metres, facing <paramref name="yaw"/>.</summary>
    public void Barrier(Vector3 foot, float length, float yaw = 0f) =>
        Hurdles.Add(new Block(foot + Vector3.UnitY * 0.55f, new Vector3(length, 1.1f, 0.4f), Palette.ObstacleRed, Yawed(yaw)) { What = "a barrier" });

    /// <summary>An obstacle of any size (stacked crates, a fallen rock).</summary>
    public void Obstacle(Vector3 foot, Vector3 size, float yaw = 0f, string what = "an obstacle") =>
        Hurdles.Add(new Block(foot + Vector3.UnitY * (size.Y * 0.5f), size, Palette.ObstacleRed, Yawed(yaw)) { What = what });

    /// <summary>
    /// Water with its surface at <paramref name="surface"/>.y: entering it offers the revive. Its volume
    /// reaches <see cref="WaterReach"/> above the surface, so a pond level with the ground, which a car
    /// rolls over rather than sinks into, still catches it.
    /// </summary>
    public void Water(Vector3 surface, Vector2 size, float depth = 3f)
    {
        Decor.Add(new Block(surface - Vector3.UnitY * 0.05f, new Vector3(size.X, 0.1f, size.Y), Palette.Water));
        DeathZones.Add(new Block(surface + Vector3.UnitY * ((WaterReach - depth) * 0.5f), new Vector3(size.X, depth + WaterReach, size.Y), Palette.Water) { What = Hazards.Water });
    }

    /// <summary>An unseen volume below a drop: falling into it offers the revive.</summary>
    public void Drop(Vector3 centre, Vector3 size) => DeathZones.Add(new Block(centre, size, Palette.Water) { What = Hazards.Drop });

    /// <summary>A prop standing on the ground at <paramref name="foot"/>, seen but never touched.</summary>
    public void Prop(Vector3 foot, Vector3 size, Rgba colour, PrimitiveShape shape = PrimitiveShape.Box, float yaw = 0f) =>
        Props.Add(new Block(foot + Vector3.UnitY * (size.Y * 0.5f), size, colour, Yawed(yaw)) { Shape = shape });

    public void Bay(Vector3 centre, float yaw) => Bays.Add(new Spot(centre, yaw));

    public void Coin(Vector3 ground) => Coins.Add(ground);

    public void Save(Vector3 ground) => SavePoints.Add(ground);

    /// <summary>A finish gate <paramref name="width"/> wide; passing through it wins.</summary>
    public void Finish(Vector3 ground, float width, float yaw = 0f) =>
        WinZones.Add(new Block(ground + Vector3.UnitY * 1.5f, new Vector3(width, 3f, 2f), Palette.Finish, Yawed(yaw)));

    /// <summary>The bot's next point on the ground (its height is the surface there).</summary>
    public void Drive(float x, float y, float z, float speed) => Route.Add(new RoutePoint(new Vector3(x, y, z), speed));

    /// <summary>
    /// The walking bot's next point on the ground: at a walk, or running when <paramref name="run"/>;
    /// with <paramref name="jump"/> it jumps on reaching the point.
    /// </summary>
    public void Walk(float x, float y, float z, bool run = false, bool jump = false) =>
        Route.Add(new RoutePoint(new Vector3(x, y, z), run ? RunPace : WalkPace, jump));

    /// <summary>The turn that points +z from <paramref name="from"/> to <paramref name="to"/>, and the distance between them.</summary>
    public static (Quaternion Rotation, float Length) Along(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float level = new Vector2(d.X, d.Z).Length();
        float yaw = MathF.Atan2(d.X, d.Z) * EulerAngle.RadiansToDegrees;
        float pitch = -MathF.Atan2(d.Y, level) * EulerAngle.RadiansToDegrees;
        return (EulerAngle.ToRotation(new Vector3(pitch, yaw, 0f)), d.Length());
    }

    public static Quaternion Yawed(float yaw) => EulerAngle.ToRotation(new Vector3(0f, yaw, 0f));
}
