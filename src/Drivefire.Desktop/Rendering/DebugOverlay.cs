/*
 * Draws inspection wireframes over the 3D scene. Toggle only flips a flag, which FollowWorld
 * passes on to the world's DebugShapes; DrawShapes does not test it, so the caller decides when to
 * draw. DrawShapes walks the active objects that the culling mask lets through, then adds the
 * debug shapes and the axes. Positions go through HandedMirror.Point on their way to the library,
 * while sizes and radii are passed unmirrored.
 */
using System.Numerics;
using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Drivefire.Engine.Debug;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// F3 view: the bounds of every drawn primitive, every collider (triggers in green), the shapes
/// components add through the world's debug drawing, and the world axes at the origin.
/// </summary>
internal sealed class DebugOverlay
{
    private const int WireSlices = 12;
    private const int WireRings = 6;

    private static readonly Color StaticWire = new(255, 200, 0, 255);
    private static readonly Color MovingWire = new(0, 255, 255, 255);
    private static readonly Color SolidCollider = new(255, 80, 255, 255);
    private static readonly Color TriggerCollider = new(80, 255, 80, 255);

    /// <summary>
    /// Scratch space refilled by each DrawBox call, which saves an allocation per box.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[8];

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Components add their shapes only while someone looks at them.</summary>
    public void FollowWorld(World world)
    {
        // A hidden overlay leaves a world without DebugShapes alone, but an existing one must
        // still be told when the view goes off.
        if (Visible || world.GetSystem<DebugShapes>() is not null)
        {
            world.DebugShapes().Enabled = Visible;
        }
    }

    /// <summary>Call inside the world's 3D mode.</summary>
    public void DrawShapes(World world, uint cullingMask)
    {
        // Index loops: a foreach over these read-only list interfaces can box an enumerator for every list, every frame.
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // Layer 3 passes only if the mask contains 8 (1 << 3). A rejected object loses its
            // collider wires too.
            if (!obj.ActiveInHierarchy || (cullingMask & (1u << obj.Layer)) == 0)
            {
                continue;
            }

            var components = obj.Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case Renderer { Enabled: true } r:
                        // These bounds stay axis-aligned, so they outgrow a turned shape: half
                        // size 0.5 turned 45° about Y becomes 0.707 in X and Z.
                        var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(r.Shape), obj.Transform.LocalToWorld);
                        Raylib.DrawCubeWiresV(HandedMirror.Point(bounds.Centre), bounds.HalfSize * 2f, r.IsStatic ? StaticWire : MovingWire);
                        break;
                    case Collider { Enabled: true } c:
                        DrawCollider(c);
                        break;
                }
            }
        }

        if (world.GetSystem<DebugShapes>() is { } shapes)
        {
            var spheres = shapes.Spheres;
            for (var i = 0; i < spheres.Count; i++)
            {
                var sphere = spheres[i];
                Raylib.DrawSphereWires(HandedMirror.Point(sphere.Centre), sphere.Radius, WireRings, WireSlices, Colors.ToLibrary(sphere.Color));
            }

            var lines = shapes.Lines;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                Raylib.DrawLine3D(HandedMirror.Point(line.From), HandedMirror.Point(line.To), Colors.ToLibrary(line.Color));
            }
        }

        Raylib.DrawLine3D(Vector3.Zero, HandedMirror.Point(Vector3.UnitX * 2f), Color.Red);
        Raylib.DrawLine3D(Vector3.Zero, HandedMirror.Point(Vector3.UnitY * 2f), Color.Green);
        Raylib.DrawLine3D(Vector3.Zero, HandedMirror.Point(Vector3.UnitZ * 2f), Color.Blue);
    }

    private void DrawCollider(Collider collider)
    {
        var color = collider.IsTrigger ? TriggerCollider : SolidCollider;
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var centre = transform.TransformPoint(collider.Center);
        switch (collider)
        {
            case BoxCollider box:
                // The full matrix makes the box's wires turn and stretch with the object.
                DrawBox(transform.LocalToWorld, collider.Center, box.Size * 0.5f, color);
                break;
            case SphereCollider sphere:
                // The largest axis wins, keeping the sphere round: radius 0.5 at scale (1, 3, 2)
                // draws as 1.5.
                var radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                Raylib.DrawSphereWires(HandedMirror.Point(centre), radius, WireRings, WireSlices, color);
                break;
            case CapsuleCollider capsule:
                var r = capsule.Radius * MathF.Max(scale.X, scale.Z);
                // Height includes the round ends: height 2 and radius 0.5 at scale 1 put the end
                // centres 0.5 from the middle. A height below the diameter clamps to 0, so both
                // ends meet.
                var half = MathF.Max((capsule.Height * scale.Y * 0.5f) - r, 0f);
                var up = transform.Up;
                Raylib.DrawCapsuleWires(HandedMirror.Point(centre - (up * half)), HandedMirror.Point(centre + (up * half)), r, WireSlices, WireRings / 2, color);
                break;
        }
    }

    private void DrawBox(in Matrix4x4 world, Vector3 centre, Vector3 half, Color color)
    {
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index pick the side in X, Y and Z: corner 5 is (+X, -Y, +Z).
            var corner = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = HandedMirror.Point(Vector3.Transform(corner, world));
        }

        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // An edge joins corners differing in one bit. Starting where that bit is clear
                // draws each of the 12 edges once; corner 0 goes to 1, 2 and 4.
                if ((i & bit) == 0)
                {
                    Raylib.DrawLine3D(corners[i], corners[i | bit], color);
                }
            }
        }
    }
}
