using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// One hit of a ray or sweep: the collider, the point on its surface, the surface normal there
/// (pointing out of the collider) and the distance travelled along the query.
/// </summary>
public readonly partial record struct RayHit(ColliderShape Shape, Vector3 Point, Vector3 Normal, float Distance)
{
    public PhysicsBody? Body => Shape.Body;
}
