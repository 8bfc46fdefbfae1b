using System.Numerics;

namespace Drivefire.Engine.Physics;

/// <summary>
/// The world's physics: one <see cref="PhysicsSpace"/> stepped at the fixed rate, the links
/// between its bodies and the scene's objects, and the delivery of trigger and collision events
/// to the components of the objects involved.
/// </summary>
public sealed partial class PhysicsSystem : IWorldSystem
{
    private readonly List<BodyLink> _links = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _rehome = new();

    public PhysicsSpace Space { get; } = new();

    private float _stepLength = PhysicsSpace.StepLength;

    void IWorldSystem.FixedStep(float dt)
    {
        _stepLength = dt;
        PushPoses();
        Space.Step(dt);
        foreach (var link in _links) link.Pull();
        DeliverEvents();
    }

    void IWorldSystem.FrameEnded() => ForgetDestroyedIgnores();

    /// <summary>Moves bodies and triggers to objects that game code moved, and picks up layer changes.</summary>
    internal void PushPoses()
    {
        foreach (var link in _links) link.Sync(_stepLength);
        foreach (var collider in _colliders)
        {
            int layer = collider.Object.Layer;
            if (collider.Shape is { } shape && shape.Layer != layer) Space.SetLayer(shape, layer);
            if (collider.Trigger is { } trigger)
            {
                trigger.Position = collider.Transform.Position;
                trigger.Rotation = collider.Transform.Rotation;
            }
        }
    }

    internal void Register(RigidBody rigidBody)
    {
        _links.Add(rigidBody.Link!);
        // Colliders already on the object or below it were static until now: they join this body.
        RehomeColliders(rigidBody.Object);
    }

    internal void Unregister(RigidBody rigidBody)
    {
        var body = rigidBody.Body!;
        _links.Remove(rigidBody.Link!);
        _rehome.Clear();
        foreach (var collider in _colliders)
            if (collider.AttachedRigidBody == rigidBody) _rehome.Add(collider);
        foreach (var collider in _rehome) Unregister(collider);
        Space.RemoveBody(body);
        foreach (var collider in _rehome)
            if (collider.IsActiveAndEnabled) Register(collider);
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.IsRegistered = true;
        _colliders.Add(collider);
        if (collider is CharacterController character)
        {
            character.Attach(this);
            _links.Add(character.Link!);
            ReapplyIgnores(collider);
            return;
        }

        var owner = collider.Object.GetComponentInParent<RigidBody>();
        var rigidBody = owner is { IsActiveAndEnabled: true, Body: not null } ? owner : null;
        collider.AttachedRigidBody = rigidBody;
        var local = collider.LocalGeometry(Collider.AbsoluteScale(collider.Transform));
        if (collider.IsTrigger)
        {
            // Triggers sit outside the solver and take their object's pose each step.
            var trigger = Space.AddTrigger(local, collider);
            trigger.AttachedBody = rigidBody?.Body;
            trigger.Position = collider.Transform.Position;
            trigger.Rotation = collider.Transform.Rotation;
            collider.Trigger = trigger;
            return;
        }

        var body = rigidBody?.Body;
        var geometry = rigidBody is null ? local : InBodyFrame(local, collider.Transform, rigidBody.Transform);
        if (body is null)
        {
            // A collider without a rigid body gets a body of its own at its object's pose: static, or
            // for a query-only collider one that follows its object by velocity.
            bool follows = collider.IsQueryOnly;
            body = follows ? Space.CreateQueryBody(collider) : Space.CreateBody(BodyMotion.Static, collider);
            var link = new BodyLink(body, collider.Transform, followsSolver: false, turnsWithObject: true, drivesBody: follows);
            _links.Add(link);
            _staticLinks[collider] = link;
        }
        collider.Shape = Space.AddCollider(body, geometry, collider.Object.Layer, collider);
        body.WakeUp();
        ReapplyIgnores(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        if (collider is CharacterController character)
        {
            _links.Remove(character.Link!);
            character.Detach(this);
            return;
        }

        if (collider.Trigger is { } trigger)
        {
            Space.RemoveTrigger(trigger);
            collider.Trigger = null;
        }
        if (collider.Shape is { } shape)
        {
            if (_staticLinks.Remove(collider, out var link))
            {
                _links.Remove(link);
                Space.RemoveBody(link.Body);
            }
            else
            {
                shape.Body?.WakeUp();
                Space.RemoveCollider(shape);
            }
            collider.Shape = null;
        }
        collider.AttachedRigidBody = null;
    }

    private readonly Dictionary<Collider, BodyLink> _staticLinks = new(ReferenceEqualityComparer.Instance);

    private void RehomeColliders(SceneObject root)
    {
        _rehome.Clear();
        foreach (var collider in _colliders)
        {
            if (collider is CharacterController) continue;
            if (IsSameOrBelow(collider.Object, root)) _rehome.Add(collider);
        }
        foreach (var collider in _rehome)
        {
            Unregister(collider);
            Register(collider);
        }
    }

    private static bool IsSameOrBelow(SceneObject node, SceneObject root)
    {
        for (var up = node; up is not null; up = up.Parent)
            if (up == root) return true;
        return false;
    }

    /// <summary>A collider of a rigid body is placed in the body object's frame.</summary>
    private static ColliderGeometry InBodyFrame(in ColliderGeometry local, Transform colliderTransform, Transform bodyTransform)
    {
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var shapeRotation = colliderTransform.Rotation;
        var centre = colliderTransform.Position + Vector3.Transform(local.Offset, shapeRotation);
        var offset = Vector3.Transform(centre - bodyTransform.Position, inverse);
        var rotation = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Concatenate(local.Rotation, shapeRotation), inverse));
        return local with { Offset = offset, Rotation = rotation };
    }
}

public static class WorldPhysics
{
    /// <summary>The world's physics system, installed the first time something asks for it.</summary>
    public static PhysicsSystem Physics(this World world) => world.GetOrAddSystem(static _ => new PhysicsSystem());
}
