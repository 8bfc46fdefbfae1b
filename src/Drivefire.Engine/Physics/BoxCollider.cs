/*
 * Builds a box shape from its size and centre, both scaled per axis, and calls Refresh whenever
 * the size is set.
 */
using System.Numerics;

namespace Drivefire.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Refresh(); }
    }

    internal override ColliderGeometry LocalGeometry(Vector3 scale) => ColliderGeometry.Box(_size * scale, Center * scale);
}
