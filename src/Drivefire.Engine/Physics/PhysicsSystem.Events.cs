/*
 * Passes the trigger and collision events of the space's last step on to listener components on
 * the scene objects involved. DeliverEvents handles all triggers first, then collisions, and picks
 * the target objects; the Notify methods look up the listeners on each target and call those that
 * are active. The two listener lists are scratch space refilled for each target, so a listener
 * must not start another delivery while one is running.
 */
namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<ITriggerListener> _triggerListeners = new();
    private readonly List<ICollisionListener> _collisionListeners = new();

    /// <summary>
    /// Trigger events go to both sides: the trigger's object hears the entering collider, and the
    /// entering collider's object (and its rigid body's) hears the trigger. Collisions go to each
    /// side's collider object and rigid body object.
    /// </summary>
    private void DeliverEvents()
    {
        var triggers = Space.TriggerEvents;
        for (int i = 0; i < triggers.Count; i++)
        {
            var e = triggers[i];
            if (e.Trigger.Owner is not Collider trigger || e.Other.Owner is not Collider other) continue;
            // A handler earlier in this batch may have switched either collider off.
            if (e.Entered && (!trigger.IsRegistered || !other.IsRegistered)) continue;
            // Exits get past the check above even when a collider has been switched off, so
            // listeners still hear them.
            NotifyTrigger(trigger, other, e.Entered);
            NotifyTrigger(other, trigger, e.Entered);
        }

        var collisions = Space.Collisions;
        for (int i = 0; i < collisions.Count; i++)
        {
            // The space lists each contact twice, once mirrored, so only the Self side is notified
            // here.
            var report = collisions[i];
            if (report.Self.Owner is not Collider self || !self.IsRegistered) continue;
            // Only an unregistered Collider on the other side cancels the report; an owner of
            // another kind lets it through.
            if (report.Other.Owner is Collider { IsRegistered: false }) continue;
            var collision = new Collision(report);
            NotifyCollision(self.Object, collision);
            // A rigid body on the collider's own object is skipped, or its listeners would be
            // called twice.
            if (self.AttachedRigidBody is { } rigidBody && rigidBody.Object != self.Object) NotifyCollision(rigidBody.Object, collision);
        }
    }

    private void NotifyTrigger(Collider listenerSide, Collider other, bool entered)
    {
        NotifyTrigger(listenerSide.Object, other, entered);
        if (listenerSide.AttachedRigidBody is { } rigidBody && rigidBody.Object != listenerSide.Object)
            NotifyTrigger(rigidBody.Object, other, entered);
    }

    private void NotifyTrigger(SceneObject target, Collider other, bool entered)
    {
        if (!target.ActiveInHierarchy) return;
        _triggerListeners.Clear();
        target.GetComponents(_triggerListeners);
        foreach (var listener in _triggerListeners)
        {
            // Checked just before each call, so a component disabled by an earlier listener in
            // this loop is passed over. Listeners that are not components are called regardless.
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            if (entered) listener.OnTriggerEntered(other);
            else listener.OnTriggerExited(other);
        }
    }

    private void NotifyCollision(SceneObject target, in Collision collision)
    {
        if (!target.ActiveInHierarchy) return;
        _collisionListeners.Clear();
        target.GetComponents(_collisionListeners);
        foreach (var listener in _collisionListeners)
        {
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            listener.OnCollisionBegan(collision);
        }
    }
}
