/*
 * Gives the physics system a sphere that stays round under uneven scale.
 */
using System.Numerics;

namespace Drivefire.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Refresh(); }
    }

    /// <summary>
    /// The largest axis wins: radius 0.5 at scale (1, 2, 3) becomes 1.5.
    /// </summary>
    internal override ColliderGeometry LocalGeometry(Vector3 scale) =>
        ColliderGeometry.Sphere(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), Center * scale);
}
