/*
 * Checks that moving the world's origin shifts objects and physics shapes together without waking,
 * re-reporting or disturbing anything. The constructor builds the yard around Far and runs it for
 * 3 s, so each test begins with a settled scene. A test then records the state, calls ShiftOrigin
 * with Back and compares positions, velocities and the logs kept by the two listener components,
 * often after more steps, since some errors would only show once physics runs again.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Physics;

/// <summary>A yard far from the origin: ground, a table with a crate asleep on it inside a trigger zone, a crate sliding, a walker.</summary>
public sealed class OriginShiftTests
{
    private const float Dt = 1f / 50f;
    private static readonly Vector3 Far = new(900f, 0f, -700f);
    /// <summary>
    /// Brings Far to (0, -2, 0). The vertical part is there so that heights and falls are tested
    /// too, not only horizontal positions.
    /// </summary>
    private static readonly Vector3 Back = new(-900f, -2f, 700f);

    private readonly World _world = new();
    private readonly SceneObject _resting;
    private readonly SceneObject _sliding;
    private readonly SceneObject _turnedChild;
    private readonly CharacterController _walker;
    private readonly TriggerLog _zone;
    private readonly CollisionLog _crateContacts;

    public OriginShiftTests()
    {
        Box("ground", Far + new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Box("table", Far + new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // The table's top is at y = 1 and the crate is 0.5 high, so a centre at 1.25 places it
        // exactly on the table.
        _resting = Box("crate", Far + new Vector3(0f, 1.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        _resting.AddComponent<RigidBody>().Mass = 20f;
        _crateContacts = _resting.AddComponent<CollisionLog>();
        _sliding = Box("sled", Far + new Vector3(-10f, 0.3f, 5f), new Vector3(1f, 0.6f, 1f));
        var sled = _sliding.AddComponent<RigidBody>();
        sled.Mass = 50f;
        sled.KeepAwake = true;

        var post = Box("post", Far + new Vector3(5f, 1f, 5f), new Vector3(0.3f, 2f, 0.3f));
        // The turned parent makes the sign a sensitive check: adding the shift to a child's local
        // position as well would move it twice, and along the wrong axes.
        post.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        _turnedChild = _world.CreateObject("sign", post);
        _turnedChild.Transform.LocalPosition = new Vector3(0.5f, 0.8f, 0f);

        var zone = _world.CreateObject("zone");
        zone.Transform.Position = Far + new Vector3(0f, 1.25f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        // Spans y 0.75 to 1.75 around the crate. It also overlaps the table's top, yet the test
        // expects the crate's entry alone.
        trigger.Size = new Vector3(1.5f, 1f, 1.5f);
        trigger.IsTrigger = true;
        _zone = zone.AddComponent<TriggerLog>();

        var walker = _world.CreateObject("walker");
        walker.Transform.Position = Far + new Vector3(4f, 0.95f, -4f);
        _walker = walker.AddComponent<CharacterController>();
        Run(3f);
    }

    [Fact]
    public void Everything_moves_together_and_the_physics_never_notices_the_shift()
    {
        var crate = _resting.GetComponent<RigidBody>()!;
        var sled = _sliding.GetComponent<RigidBody>()!;
        sled.Velocity = new Vector3(3f, 0f, 0f);
        Run(0.2f);
        Assert.False(crate.Body!.IsAwake, "the crate should have fallen asleep on the table before the shift");
        Assert.Single(_zone.Entered);
        // Forgets the landing on the table, so whatever is logged later comes from the shift or
        // the steps after it.
        _crateContacts.Began.Clear();
        // Snapshots of all objects, the sign included, are matched by index later, so this relies
        // on the shift leaving the object order unchanged.
        var before = _world.Objects.ToArray().Select(o => o.Transform.Position).ToArray();
        var sledSpeed = sled.Velocity;
        var walkerAt = _walker.Transform.Position + Back;

        _world.ShiftOrigin(Back);

        var after = _world.Objects.ToArray().Select(o => o.Transform.Position).ToArray();
        for (int i = 0; i < before.Length; i++) Near(before[i] + Back, after[i], 1e-3f);
        Assert.False(crate.Body.IsAwake);
        Assert.Equal(sledSpeed, sled.Velocity);
        var atCrate = _resting.Transform.Position;
        // Cast before any further step, which shows that the shapes moved during the shift itself.
        // The ray crosses the trigger zone on its way down but must report the crate.
        Assert.True(_world.Physics().Space.RayCast(atCrate + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, out var hit, QueryFilter.All));
        Assert.Same(_resting.GetComponent<BoxCollider>(), hit.Collider);

        Run(1f);

        Near(atCrate, _resting.Transform.Position, 1e-3f);
        Assert.False(crate.Body.IsAwake);
        Assert.True(_walker.IsGrounded);
        Near(walkerAt, _walker.Transform.Position, 1e-3f);
        // Still the single entry from before: a shape that was removed and added again would show
        // up as a second entry or an exit.
        Assert.Single(_zone.Entered);
        Assert.Empty(_zone.Exited);
        Assert.Empty(_crateContacts.Began);
        Assert.Equal(Back, _world.OriginOffset);
    }

    [Fact]
    public void A_fall_under_way_keeps_its_height_and_a_move_made_just_before_the_shift_still_happens()
    {
        // Lifts the walker 3 m so that it is in the air and falling when the shift comes.
        _walker.Transform.Position += new Vector3(0f, 3f, 0f);
        Run(0.2f);
        float fallen = _walker.FallDistance;
        var table = _world.Find("table")!;
        // No step runs between this move and the shift, so the physics body has not yet caught up
        // with the new position.
        table.Transform.Position += new Vector3(0f, 0f, 10f);

        _world.ShiftOrigin(Back);

        // The shift lowers the walker by 2 m, and that must not be counted as distance fallen.
        Assert.Equal(fallen, _walker.FallDistance, 3);
        Run(Dt);
        Near(table.Transform.Position, table.GetComponent<BoxCollider>()!.Body!.Position, 1e-3f);
        // Compares with a fixed result as well, (0, -1.5, 10), since object and body could agree
        // and both be wrong.
        Near(Far + Back + new Vector3(0f, 0.5f, 10f), table.GetComponent<BoxCollider>()!.Body!.Position, 1e-3f);
    }

    [Fact]
    public void A_shift_that_is_not_a_number_is_refused_and_leaves_the_world_as_it_was()
    {
        var before = _resting.Transform.Position;

        // The exception has to come before anything moves; the assertions below check both an
        // object and the running offset.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.ShiftOrigin(new Vector3(float.NaN, 0f, 0f)));

        Assert.Equal(before, _resting.Transform.Position);
        Assert.Equal(Vector3.Zero, _world.OriginOffset);
    }

    private SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var box = _world.CreateObject(name);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    private void Run(float seconds)
    {
        // Rounding turns Run(Dt) into exactly one step and keeps a quotient just under a whole
        // number from losing one.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) _world.Step(Dt);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private sealed class CollisionLog : Component, ICollisionListener
    {
        public List<SceneObject?> Began { get; } = new();

        public void OnCollisionBegan(in Collision collision) => Began.Add(collision.OtherObject);
    }

    private sealed class TriggerLog : Component, ITriggerListener
    {
        public List<Collider> Entered { get; } = new();
        public List<Collider> Exited { get; } = new();

        public void OnTriggerEntered(Collider other) => Entered.Add(other);

        public void OnTriggerExited(Collider other) => Exited.Add(other);
    }
}
