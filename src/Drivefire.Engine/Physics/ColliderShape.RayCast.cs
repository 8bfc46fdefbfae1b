using System.Numerics;
using Jitter2.LinearMath;

namespace Drivefire.Engine.Physics;

// Rays meet our three primitives in closed form. The library's general test iterates towards the
// surface and, for a ray that starts on or just outside a capsule (NPCs standing close, a sight ray
// from an eye inside its own hit box), can take tens of microseconds where this takes well under one.
public sealed partial class ColliderShape
{
    private const float Parallel = 1e-12f;

    /// <summary>
    /// A ray in the body's frame against this primitive; a ray that starts inside hits at once with
    /// no normal, as the library's own test reports it.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var inverse = Quaternion.Conjugate(Geometry.Rotation);
        var from = Vector3.Transform(origin.ToNumerics() - Geometry.Offset, inverse);
        var along = Vector3.Transform(direction.ToNumerics(), inverse);
        // The same minimum sizes as the library's shapes are made with.
        Vector3 local;
        bool hit = Geometry.Kind switch
        {
            ColliderKind.Box => RayBox(from, along, Vector3.Max(Geometry.Size, new Vector3(1e-3f)) * 0.5f, out local, out lambda),
            ColliderKind.Sphere => RaySphere(from, along, Vector3.Zero, MathF.Max(Geometry.Radius, 1e-3f), out local, out lambda),
            _ => RayCapsule(from, along, MathF.Max(Geometry.Radius, 1e-3f), MathF.Max(Geometry.CylinderLength, 1e-4f) * 0.5f, out local, out lambda),
        };
        normal = local == Vector3.Zero ? JVector.Zero : Vector3.Transform(local, Geometry.Rotation).ToJitter();
        return hit;
    }

    /// <summary>The library's own iterative test, kept for comparison.</summary>
    internal bool IterativeRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        base.LocalRayCast(origin, direction, out normal, out lambda);

    private static bool RayBox(Vector3 from, Vector3 along, Vector3 half, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        if (MathF.Abs(from.X) <= half.X && MathF.Abs(from.Y) <= half.Y && MathF.Abs(from.Z) <= half.Z) return true;
        float enter = float.NegativeInfinity;
        float leave = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float p = from[axis];
            float d = along[axis];
            float h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(p) > h) return false;
                continue;
            }

            float near = (-h - p) / d;
            float far = (h - p) / d;
            if (near > far) (near, far) = (far, near);
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
            }

            leave = MathF.Min(leave, far);
            if (enter > leave || leave < 0f) return false;
        }

        if (enterAxis < 0 || enter < 0f) return false;
        lambda = enter;
        var n = Vector3.Zero;
        n[enterAxis] = along[enterAxis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    private static bool RaySphere(Vector3 from, Vector3 along, Vector3 centre, float radius, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        var offset = from - centre;
        float c = offset.LengthSquared() - (radius * radius);
        if (c <= 0f) return true;
        float a = along.LengthSquared();
        float b = Vector3.Dot(offset, along);
        if (a < Parallel || b >= 0f) return false;
        float discriminant = (b * b) - (a * c);
        if (discriminant < 0f) return false;
        lambda = (-b - MathF.Sqrt(discriminant)) / a;
        normal = Vector3.Normalize(offset + (along * lambda));
        return true;
    }

    /// <summary>A capsule along y: the first entry into its cylinder or either end sphere, the nearest of the three.</summary>
    private static bool RayCapsule(Vector3 from, Vector3 along, float radius, float halfLength, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        var nearestOnAxis = new Vector3(0f, Math.Clamp(from.Y, -halfLength, halfLength), 0f);
        if (Vector3.DistanceSquared(from, nearestOnAxis) <= radius * radius) return true;

        bool hit = false;
        lambda = float.PositiveInfinity;
        float a = (along.X * along.X) + (along.Z * along.Z);
        if (a >= Parallel)
        {
            float b = (from.X * along.X) + (from.Z * along.Z);
            float c = (from.X * from.X) + (from.Z * from.Z) - (radius * radius);
            float discriminant = (b * b) - (a * c);
            if (c > 0f && b < 0f && discriminant >= 0f)
            {
                float t = (-b - MathF.Sqrt(discriminant)) / a;
                float y = from.Y + (along.Y * t);
                if (MathF.Abs(y) <= halfLength)
                {
                    lambda = t;
                    normal = Vector3.Normalize(new Vector3(from.X + (along.X * t), 0f, from.Z + (along.Z * t)));
                    hit = true;
                }
            }
        }

        foreach (float end in (ReadOnlySpan<float>)[halfLength, -halfLength])
        {
            if (RaySphere(from, along, new Vector3(0f, end, 0f), radius, out var n, out float t) && t < lambda)
            {
                lambda = t;
                normal = n;
                hit = true;
            }
        }

        if (!hit) lambda = 0f;
        return hit;
    }
}
