using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// Maps the engine's left-handed frame onto the drawing library's right-handed one by flipping z.
/// Matrices become S·W·S, so a mesh built right-handed in local space keeps its winding and every
/// primitive (all symmetric in z) keeps its shape.
/// </summary>
internal static class HandedMirror
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Matrix4x4 Matrix(in Matrix4x4 engineWorld) => FlipZ * engineWorld * FlipZ;
}
