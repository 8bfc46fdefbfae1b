/*
 * Checks that debug shapes live for one world step. The private Gizmo component draws a sphere and
 * a line whenever the world asks its drawers for shapes, and the tests read back the lists that
 * World.DebugShapes() returns after each Step.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Debug;
using Drivefire.Engine.Rendering;

namespace Drivefire.Tests.Debug;

public sealed class DebugShapesTests
{
    private readonly World _world = new();

    private sealed class Gizmo : Component, IDebugDrawer
    {
        public void DrawDebug(DebugShapes shapes)
        {
            shapes.Sphere(Transform.Position, 0.2f, Rgba.Yellow);
            shapes.Line(Transform.Position, Transform.Position + Vector3.UnitZ, Rgba.Green);
        }
    }

    [Fact]
    public void Each_frame_shows_the_shapes_of_active_drawers_and_of_that_frame_only()
    {
        var shapes = _world.DebugShapes();
        shapes.Enabled = true;
        _world.CreateObject("npc").AddComponent<Gizmo>();
        _world.CreateObject("off").AddComponent<Gizmo>().Enabled = false;

        // The first step's shapes must be gone after the second, or there would be two spheres.
        // The red line is added between steps, so it belongs to the second: one line from the
        // gizmo plus this one makes 2.
        _world.Step(0.02f);
        shapes.Line(Vector3.Zero, Vector3.One, Rgba.Red);
        _world.Step(0.02f);

        Assert.Equal(new DebugSphere(Vector3.Zero, 0.2f, Rgba.Yellow), Assert.Single(shapes.Spheres));
        Assert.Equal(2, shapes.Lines.Count);
        Assert.Contains(new DebugLine(Vector3.Zero, Vector3.One, Rgba.Red), shapes.Lines);

        _world.Step(0.02f);
        Assert.Single(shapes.Lines);
    }

    [Fact]
    public void Nothing_is_collected_while_debug_drawing_is_off()
    {
        var shapes = _world.DebugShapes();
        _world.CreateObject("npc").AddComponent<Gizmo>();

        shapes.Sphere(Vector3.Zero, 1f, Rgba.Blue);
        _world.Step(0.02f);

        Assert.Empty(shapes.Spheres);
        Assert.Empty(shapes.Lines);
    }
}
