/*
 * Finds which colliders enter and leave trigger volumes, apart from the solver. Once the world has
 * stepped, each volume's overlaps are gathered afresh through a broad tree query and an exact
 * shape test, then compared with the list kept from the previous step. The differences become
 * events, which last only until the next step clears them.
 */
using Jitter2.Collision;

namespace Drivefire.Engine.Physics;

public sealed partial class PhysicsSpace
{
    private readonly List<TriggerVolume> _triggers = new();
    private readonly List<TriggerEvent> _triggerEvents = new();
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new();

    /// <summary>Entries and exits found after the last step, in the order the volumes were added.</summary>
    public IReadOnlyList<TriggerEvent> TriggerEvents => _triggerEvents;

    public IReadOnlyList<TriggerVolume> Triggers => _triggers;

    public TriggerVolume AddTrigger(ColliderGeometry geometry, object? owner = null)
    {
        var trigger = new TriggerVolume(geometry, owner);
        _triggers.Add(trigger);
        return trigger;
    }

    public void RemoveTrigger(TriggerVolume trigger)
    {
        // Colliders still inside get no exit event, because later steps no longer visit this
        // volume.
        if (trigger.IsRemoved) return;
        trigger.IsRemoved = true;
        _triggers.Remove(trigger);
    }

    /// <summary>Compares what overlaps each volume now with the step before.</summary>
    private void UpdateTriggers()
    {
        _triggerEvents.Clear();
        foreach (var trigger in _triggers)
        {
            CollectOverlaps(trigger);
            // With A and B inside before and B and C now, C gives an entry, A an exit and B
            // nothing.
            foreach (var shape in trigger.InsideNow)
                if (!trigger.Inside.Contains(shape)) _triggerEvents.Add(new TriggerEvent(trigger, shape, true));
            foreach (var shape in trigger.Inside)
                if (!trigger.InsideNow.Contains(shape)) _triggerEvents.Add(new TriggerEvent(trigger, shape, false));
            trigger.Inside.Clear();
            trigger.Inside.AddRange(trigger.InsideNow);
        }
    }

    private void CollectOverlaps(TriggerVolume trigger)
    {
        trigger.InsideNow.Clear();
        var bounds = trigger.Geometry.WorldBounds(trigger.Position, trigger.Rotation);
        _triggerCandidates.Clear();
        // The tree compares bounding boxes only, so these candidates may still miss the volume
        // itself.
        Tree.Query(_triggerCandidates, bounds);
        foreach (var proxy in _triggerCandidates)
        {
            // Static and query-only colliders never enter anything: only bodies the world moves count.
            if (proxy is not ColliderShape { Body: { } body } shape) continue;
            // A body turned static while inside is skipped here too, so it gives an exit on the
            // next step.
            if (body.Motion == BodyMotion.Static || body.AnswersQueriesOnly || body == trigger.AttachedBody) continue;
            if ((shape.LayerBit & trigger.DetectMask) == 0) continue;
            var data = body.Native.Data;
            if (trigger.Geometry.Overlaps(trigger.Position, trigger.Rotation, shape, data.Orientation, data.Position))
                trigger.InsideNow.Add(shape);
        }
    }

    private void ForgetInTriggers(ColliderShape shape)
    {
        // Dropping the shape from the remembered list means its removal raises no exit event.
        foreach (var trigger in _triggers)
        {
            trigger.Inside.Remove(shape);
            trigger.InsideNow.Remove(shape);
        }
    }
}
