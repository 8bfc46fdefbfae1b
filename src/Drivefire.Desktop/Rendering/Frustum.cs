/*
 * Extracts six inward-facing planes from a camera's combined view and projection matrix, then
 * tests boxes against them. From builds the matrix, the private constructor adds and subtracts its
 * columns, and Intersects rejects a box once it lies wholly behind one plane.
 */
using System.Numerics;

namespace Drivefire.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume in the engine's frame, for culling on the CPU.</summary>
internal readonly struct Frustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    private Frustum(in Matrix4x4 m)
    {
        // Rows of the clip transform, read as columns because the matrix multiplies row vectors.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        // System.Numerics projects depth to 0..w rather than -w..w, so the near plane is the third
        // column alone.
        near = Make(c3);
        far = Make(c4 - c3);
    }

    public static Frustum From(in RenderCamera camera, float aspect)
    {
        var view = Matrix4x4.CreateLookAtLeftHanded(camera.Position, camera.Position + camera.Forward, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            float.DegreesToRadians(camera.FieldOfViewDegrees), aspect, camera.Near, camera.DrawDistance);
        return new Frustum(view * projection);
    }

    /// <summary>
    /// Conservative: a box outside near a corner of the volume can still straddle the planes and
    /// pass.
    /// </summary>
    public bool Intersects(in Aabb box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(in Plane plane, in Aabb box)
    {
        // Reach is the box's extent along the normal: normal (0.6, 0, 0.8) with half size (1, 1,
        // 1) gives 1.4.
        var reach = Vector3.Dot(Vector3.Abs(plane.Normal), box.HalfSize);
        return Vector3.Dot(plane.Normal, box.Centre) + plane.D + reach >= 0f;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
