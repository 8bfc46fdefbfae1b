/*
 * Checks when a trigger volume reports colliders entering and leaving. The constructor lays the
 * ground and a zone around z = 10; each test then adds bodies and calls RunCollecting, which steps
 * the space and gathers the events that the assertions read from _events.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using static Drivefire.Tests.Physics.PhysicsScenes;

namespace Drivefire.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsSpace _space = new();
    private readonly TriggerVolume _trigger;
    private readonly List<TriggerEvent> _events = new();

    public TriggerTests()
    {
        Ground(_space);
        _trigger = _space.AddTrigger(ColliderGeometry.Box(new Vector3(4, 3, 4)), owner: "zone");
        // The zone spans y 0 to 3 and z 8 to 12, so it stands on the ground.
        _trigger.Position = new Vector3(0, 1.5f, 10);
    }

    public void Dispose() => _space.Dispose();

    private void RunCollecting(float seconds)
    {
        int steps = (int)MathF.Round(seconds / PhysicsSpace.StepLength);
        for (int i = 0; i < steps; i++)
        {
            _space.Step();
            // Read after each step, because the counts below hold only if TriggerEvents carries
            // the latest step's events.
            _events.AddRange(_space.TriggerEvents);
        }
    }

    [Fact]
    public void A_dynamic_body_that_comes_to_rest_inside_enters_once_even_asleep()
    {
        // The crate's underside starts level with the ground, so it has no fall to make and can
        // fall asleep within the four seconds.
        var crate = DynamicBox(_space, new Vector3(0, 0.5f, 10), Vector3.One, mass: 20f);

        RunCollecting(4f);

        Assert.False(crate.IsAwake);
        var entry = Assert.Single(_events);
        Assert.True(entry.Entered);
        Assert.Same(crate.Shapes[0], entry.Other);
    }

    [Fact]
    public void A_kinematic_capsule_walking_through_enters_and_leaves_once()
    {
        var walker = _space.CreateBody(BodyMotion.Kinematic);
        walker.Position = new Vector3(0, 1f, 0);
        _space.AddCollider(walker, ColliderGeometry.Capsule(0.4f, 1.8f), layer: 3);
        // Four seconds at 5 m/s carry the capsule from z = 0 to 20, right through the zone.
        walker.Velocity = new Vector3(0, 0, 5);

        RunCollecting(4f);

        Assert.Collection(_events,
            e => Assert.True(e.Entered),
            e => Assert.False(e.Entered));
    }

    [Fact]
    public void Leaving_and_coming_back_enters_again()
    {
        var crate = DynamicBox(_space, new Vector3(0, 0.5f, 10), Vector3.One, mass: 20f);
        RunCollecting(0.2f);
        // Moving the crate directly produces no event by itself; the steps that follow must notice
        // the change.
        crate.Position = new Vector3(0, 0.5f, 30);
        RunCollecting(0.2f);
        crate.Position = new Vector3(0, 0.5f, 10);
        RunCollecting(0.2f);

        Assert.Equal(new[] { true, false, true }, _events.Select(e => e.Entered));
    }

    [Fact]
    public void Static_colliders_and_masked_layers_do_not_enter()
    {
        StaticBox(_space, new Vector3(0, 1, 10), Vector3.One);
        // Only layer 5 is masked out. The static box is on layer 0, so it must be ignored for
        // being static.
        _trigger.DetectMask = ~(1u << 5);
        DynamicBox(_space, new Vector3(1, 0.5f, 10), Vector3.One, mass: 20f, layer: 5);

        RunCollecting(0.5f);

        Assert.Empty(_events);
    }

    [Fact]
    public void A_removed_collider_inside_is_forgotten()
    {
        var crate = DynamicBox(_space, new Vector3(0, 0.5f, 10), Vector3.One, mass: 20f);
        RunCollecting(0.2f);

        _space.RemoveBody(crate);
        RunCollecting(0.2f);

        // The one event is the entry: removing the body raises no leave event, yet it must still
        // clear Overlapping.
        Assert.Single(_events);
        Assert.Empty(_trigger.Overlapping);
    }
}
