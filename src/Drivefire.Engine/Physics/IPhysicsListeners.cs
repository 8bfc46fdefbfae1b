namespace Drivefire.Engine.Physics;

/// <summary>A component told when colliders enter or leave a trigger it or its object takes part in.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other);

    void OnTriggerExited(Collider other) { }
}

/// <summary>A component told when a collision of its object's colliders (or its rigid body's) begins.</summary>
public interface ICollisionListener
{
    void OnCollisionBegan(in Collision collision);
}
