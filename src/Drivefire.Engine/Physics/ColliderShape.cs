using Jitter2.Collision.Shapes;

namespace Drivefire.Engine.Physics;

/// <summary>
/// A solid collider inside the physics world. It carries our own data (layer, owner) so query
/// filters need no side table.
/// </summary>
public sealed partial class ColliderShape : TransformedShape
{
    internal ColliderShape(ColliderGeometry geometry, int layer, object? owner)
        : base(geometry.CreateShape(), geometry.Offset.ToJitter(), geometry.Rotation.ToJitterMatrix())
    {
        Geometry = geometry;
        Layer = layer;
        Owner = owner;
    }

    public ColliderGeometry Geometry { get; }

    /// <summary>Layer 0..31; queries test it against their mask.</summary>
    public int Layer { get; internal set; }

    public uint LayerBit => 1u << Layer;

    /// <summary>What this shape stands for outside the physics layer (a collider component).</summary>
    public object? Owner { get; }

    /// <summary>The body this shape belongs to; null once removed.</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>How many ignore pairs name this shape; lets filters skip the pair lookup.</summary>
    internal int IgnoreCount { get; set; }
}
