using System.Numerics;

namespace Drivefire.Engine.Navigation;

/// <summary>
/// Something agents walk round and never into, though it is not an agent itself (the player): its
/// feet are its object's position and it stands <see cref="Radius"/> wide. An agent sent to it
/// stops beside it.
/// </summary>
public sealed class NavObstacle : Component
{
    public float Radius = 0.5f;

    public Vector3 FeetPosition => Transform.Position;

    protected internal override void OnEnabled() => World.Navigation().AddObstacle(this);

    protected internal override void OnDisabled() => World.Navigation().RemoveObstacle(this);
}
