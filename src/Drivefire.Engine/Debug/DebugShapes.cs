using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Engine.Debug;

/// <summary>
/// Debug spheres and lines for the host to draw over the scene. While <see cref="Enabled"/>, at
/// the end of every frame the shapes added during it and those of every active
/// <see cref="IDebugDrawer"/> become the frame's shapes; switched off, nothing is collected.
/// </summary>
public sealed class DebugShapes(World world) : IWorldSystem
{
    private readonly List<IDebugDrawer> _drawers = new();
    private List<DebugSphere> _spheres = new();
    private List<DebugLine> _lines = new();
    private List<DebugSphere> _shownSpheres = new();
    private List<DebugLine> _shownLines = new();

    public bool Enabled { get; set; }

    /// <summary>Spheres of the last finished frame.</summary>
    public IReadOnlyList<DebugSphere> Spheres => _shownSpheres;

    /// <summary>Lines of the last finished frame.</summary>
    public IReadOnlyList<DebugLine> Lines => _shownLines;

    public void Sphere(Vector3 centre, float radius, Rgba color)
    {
        if (Enabled) _spheres.Add(new DebugSphere(centre, radius, color));
    }

    public void Line(Vector3 from, Vector3 to, Rgba color)
    {
        if (Enabled) _lines.Add(new DebugLine(from, to, color));
    }

    void IWorldSystem.FrameEnded() => Collect();

    void IWorldSystem.OriginShifted(Vector3 offset)
    {
        Shift(_spheres, offset);
        Shift(_shownSpheres, offset);
        Shift(_lines, offset);
        Shift(_shownLines, offset);
    }

    private static void Shift(List<DebugSphere> spheres, Vector3 offset)
    {
        for (int i = 0; i < spheres.Count; i++) spheres[i] = spheres[i] with { Centre = spheres[i].Centre + offset };
    }

    private static void Shift(List<DebugLine> lines, Vector3 offset)
    {
        for (int i = 0; i < lines.Count; i++) lines[i] = lines[i] with { From = lines[i].From + offset, To = lines[i].To + offset };
    }

    /// <summary>Asks every drawer for its shapes and publishes them with those added during the frame.</summary>
    public void Collect()
    {
        if (Enabled)
        {
            _drawers.Clear();
            world.FindComponents(_drawers);
            foreach (var drawer in _drawers) drawer.DrawDebug(this);
        }
        (_shownSpheres, _spheres) = (_spheres, _shownSpheres);
        (_shownLines, _lines) = (_lines, _shownLines);
        _spheres.Clear();
        _lines.Clear();
    }
}

public static class WorldDebugShapes
{
    /// <summary>The world's debug shapes, installed the first time something asks for them.</summary>
    public static DebugShapes DebugShapes(this World world) => world.GetOrAddSystem(static w => new DebugShapes(w));
}
