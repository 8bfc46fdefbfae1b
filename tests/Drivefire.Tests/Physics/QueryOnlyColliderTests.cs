/*
 * Checks that a query-only collider follows its moving object exactly for rays and stops a
 * character, yet sets off no trigger and pushes no prop. The constructor builds the ground and the
 * figure with its hit box, and every test shares that arrangement. Tests move the figure by
 * writing its transform and then step the world, so the collider's body has to catch up within
 * that same step. Rays go straight to the physics space, while the other checks read transforms,
 * the trigger log and the character's state.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Physics;

/// <summary>A hit box as an NPC carries one: a query-only capsule on a child of an object moved by hand every frame.</summary>
public sealed class QueryOnlyColliderTests
{
    private const float Dt = PhysicsSpace.StepLength;
    private const float Radius = 0.35f;
    /// <summary>
    /// Within the capsule's straight part, which runs from 0.35 to 1.45, so a level ray at this
    /// height meets the full radius.
    /// </summary>
    private const float ChestHeight = 1.2f;
    private readonly World _world = new();
    private readonly SceneObject _npc;
    private readonly CapsuleCollider _hitBox;

    public QueryOnlyColliderTests()
    {
        var ground = _world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        _npc = _world.CreateObject("npc");
        var hitBox = _world.CreateObject("hit box", _npc);
        // A layer the other objects are not put on, so the ray's mask can single out the hit box.
        hitBox.Layer = 10;
        _hitBox = hitBox.AddComponent<CapsuleCollider>();
        _hitBox.IsQueryOnly = true;
        _hitBox.Radius = Radius;
        _hitBox.Height = 1.8f;
        _hitBox.Center = new Vector3(0, 0.9f, 0);
    }

    private PhysicsSpace Space => _world.Physics().Space;

    /// <summary>Moves the object at a speed along +x, turning it as it goes, one fixed step a frame.</summary>
    private void Walk(float speed, float seconds, Action? afterEachFrame = null)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            _npc.Transform.Position += new Vector3(speed * Dt, 0, 0);
            // The capsule's axis is the object's own vertical axis, so turning changes the body's
            // rotation but not where rays should hit.
            _npc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f);
            _world.Step(Dt);
            afterEachFrame?.Invoke();
        }
    }

    /// <summary>A ray across the path, in front of or behind the capsule's axis by <paramref name="ahead"/>.</summary>
    private bool RayAcrossHits(float ahead, out RayHit hit)
    {
        var across = new Vector3(_npc.Transform.Position.X + ahead, ChestHeight, -5f);
        // Runs from z -5 to z 5, right through the path. The mask has just bit 10 set, the hit
        // box's layer.
        return Space.RayCast(across, Vector3.UnitZ, 10f, out hit, new QueryFilter(1u << 10));
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(4.5f)]
    [InlineData(12f)]
    public void Rays_find_a_hit_box_moved_every_frame_exactly_where_its_object_is(float speed)
    {
        int frames = 0;
        Walk(speed, 2f, () =>
        {
            frames++;
            // Rays at 0.9 of the radius must hit and rays at 1.1 must miss, on both sides.
            // Together they hold the body within 0.1 × 0.35 = 0.035 m of the object along x.
            Assert.True(RayAcrossHits(Radius * 0.9f, out var leading), $"leading edge missed in frame {frames}");
            Assert.Same(_hitBox, leading.Collider);
            Assert.True(RayAcrossHits(-Radius * 0.9f, out _), $"trailing edge missed in frame {frames}");
            Assert.False(RayAcrossHits(Radius * 1.1f, out _), $"hit ahead of the capsule in frame {frames}");
            Assert.False(RayAcrossHits(-Radius * 1.1f, out _), $"hit behind the capsule in frame {frames}");
        });

        Assert.Equal(_npc.Transform.Position, _hitBox.Body!.Position, new Vector3Tolerance(1e-3f));
        // The dot product is the cosine of half the angle between the two. Lagging by one frame's
        // turn of 0.05 rad would give cos 0.025 ≈ 0.9997 and fail.
        Assert.True(Quaternion.Dot(_npc.Transform.Rotation, _hitBox.Body.Rotation) > 0.9999f, "the body did not turn with its object");
    }

    [Fact]
    public void A_hit_box_sets_off_no_trigger_and_leaves_a_prop_in_its_path_where_it_was()
    {
        var zone = _world.CreateObject("pickup");
        zone.Transform.Position = new Vector3(3, 1, 0);
        var log = zone.AddComponent<TriggerLog>();
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        var crate = _world.CreateObject("crate");
        crate.Transform.Position = new Vector3(6, 0.3f, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        crate.AddComponent<RigidBody>().Mass = 10f;
        // One step brings the new objects into the simulation before the crate's resting place is
        // noted.
        _world.Step(Dt);
        var rest = crate.Transform.Position;

        Walk(4.5f, 2.5f);

        // Makes sure the walk really went through the zone, at x 2 to 4, and the crate, around x
        // 6; otherwise the checks below would pass for nothing.
        Assert.True(_npc.Transform.Position.X > 10f);
        Assert.Empty(log.Entered);
        Assert.Equal(rest.X, crate.Transform.Position.X, 0.01f);
        Assert.Equal(rest.Z, crate.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void A_character_walking_into_a_standing_hit_box_is_stopped_by_it()
    {
        _npc.Transform.Position = new Vector3(0, 0, 4);
        var player = _world.CreateObject("player");
        player.Transform.Position = new Vector3(0, 0.95f, 0);
        var character = player.AddComponent<CharacterController>();
        _world.Step(Dt);

        character.WalkVelocity = new Vector3(0, 0, 3);
        for (int i = 0; i < 100; i++) _world.Step(Dt);

        // Contact comes when the centres are the two radii apart. So a collider that leaves a
        // rigid crate alone still blocks a character.
        Assert.InRange(player.Transform.Position.Z, 4f - Radius - character.Radius - 0.05f, 4f - Radius - character.Radius + 0.01f);
    }

    [Theory]
    [InlineData(0.8f, 0.1f, 0.05f)] // lying down, the figure's feet a little above the floor, almost on top of the player
    [InlineData(0.8f, 0.1f, 0f)]
    [InlineData(1.2f, 0.3f, 0.1f)] // crouched, the figure a step higher
    [InlineData(1.8f, 0f, 0.2f)] // standing, toe to toe
    public void A_hit_box_walking_into_the_player_never_pushes_it_through_a_thin_floor(float playerHeight, float feetAbove, float offset)
    {
        var floor = _world.CreateObject("upper floor");
        // The floor is 0.2 thick with its top at 3.9 + 0.1 = 4, the height the feet are measured
        // from.
        floor.Transform.Position = new Vector3(0, 3.9f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 0.2f, 20);
        var player = _world.CreateObject("player");
        player.Transform.Position = new Vector3(0, 4f + playerHeight / 2f + 0.01f, 0);
        var character = player.AddComponent<CharacterController>();
        character.Height = playerHeight;
        // Lets the player settle first, so that any later drop comes from the hit box.
        for (int i = 0; i < 20; i++) _world.Step(Dt);
        Assert.True(character.IsGrounded);

        _npc.Transform.Position = new Vector3(-1.5f, 4f + feetAbove, 0);
        var lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            // Runs at the player and on into where it stands, as a hunter does.
            var to = new Vector3(offset, 4f + feetAbove, 0) - _npc.Transform.Position;
            // Moves only while more than one stride away, so the figure neither overshoots and
            // swings back nor normalizes a zero vector. It covers the 1.5 m or so in just over 20
            // frames and stands in the player's place for the rest.
            if (to.Length() > 0.075f) _npc.Transform.Position += Vector3.Normalize(to) * 0.075f;
            _world.Step(Dt);
            // Tracked in every frame, since a player pushed into the floor and lifted out again
            // would look fine at the end.
            lowest = MathF.Min(lowest, player.Transform.Position.Y - playerHeight / 2f);
        }

        Assert.True(lowest > 4f - 0.05f, $"the player's feet went down to {lowest}");
        Assert.True(character.IsGrounded);
        var apart = new Vector2(player.Transform.Position.X - _npc.Transform.Position.X, player.Transform.Position.Z - _npc.Transform.Position.Z).Length();
        // Measured on the ground plane: the player must have been moved aside, and being lifted on
        // top of the figure would not do.
        Assert.True(apart > Radius + character.Radius - 0.05f, $"the player still stands inside the figure, {apart} from its axis");
    }

    private sealed class TriggerLog : Component, ITriggerListener
    {
        public List<Collider> Entered { get; } = new();

        /// <summary>
        /// Records each collider that enters, so an empty list after the walk means the zone never
        /// reacted.
        /// </summary>
        public void OnTriggerEntered(Collider other) => Entered.Add(other);

        public void OnTriggerExited(Collider other)
        {
        }
    }
}
