namespace Drivefire.Engine.Physics;

/// <summary>Which colliders a query may hit.</summary>
/// <param name="LayerMask">Bit n set: colliders on layer n are tested.</param>
/// <param name="SkipBody">Colliders of this body are passed over (a ray cast from inside its owner).</param>
/// <param name="Self">Colliders ignored against this one (<see cref="PhysicsSpace.IgnoreCollision"/>) are passed over.</param>
/// <param name="SkipBelow">Collider components on this object or below it are passed over (a ray from inside a character's own hit boxes).</param>
public readonly record struct QueryFilter(uint LayerMask = uint.MaxValue, PhysicsBody? SkipBody = null, ColliderShape? Self = null, Transform? SkipBelow = null)
{
    public static QueryFilter All => new(uint.MaxValue);
}
