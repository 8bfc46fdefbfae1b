using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>F3 view: the bounds of every drawn primitive and the world axes at the origin, in the world's own 3D space.</summary>
internal sealed class DebugOverlay
{
    private static readonly Color StaticWire = new(255, 200, 0, 255);
    private static readonly Color MovingWire = new(0, 255, 255, 255);

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Call inside the world's 3D mode.</summary>
    public void DrawShapes(World world, uint cullingMask)
    {
        foreach (var obj in world.Objects)
        {
            if (!obj.ActiveInHierarchy || (cullingMask & (1u << obj.Layer)) == 0)
            {
                continue;
            }

            foreach (var component in obj.Components)
            {
                if (component is Renderer { Enabled: true } r)
                {
                    var bounds = Aabb.Transformed(PrimitiveGeometry.HalfSize(r.Shape), obj.Transform.LocalToWorld);
                    var size = bounds.HalfSize * 2f;
                    Raylib.DrawCubeWiresV(HandedMirror.Point(bounds.Centre), size, r.IsStatic ? StaticWire : MovingWire);
                }
            }
        }

        Raylib.DrawLine3D(Vector3.Zero, HandedMirror.Point(Vector3.UnitX * 2f), Color.Red);
        Raylib.DrawLine3D(Vector3.Zero, HandedMirror.Point(Vector3.UnitY * 2f), Color.Green);
        Raylib.DrawLine3D(Vector3.Zero, HandedMirror.Point(Vector3.UnitZ * 2f), Color.Blue);
    }
}
