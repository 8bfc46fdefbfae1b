using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>A capsule standing along the object's local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Refresh(); }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; Refresh(); }
    }

    internal override ColliderGeometry LocalGeometry(Vector3 scale) =>
        ColliderGeometry.Capsule(_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y, Center * scale);
}
