/*
 * Checks the physics components as game code uses them: through objects, transforms and listeners,
 * with the world stepping the solver. The constructor lays a ground whose top is at y = 0, and Car
 * builds the compound body that several tests share. A test sets up its objects, usually runs
 * briefly to let them settle, changes one thing, runs again and reads back transforms, bodies or
 * logs. The two private log components record what the listener callbacks deliver.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Tests.Physics;

public sealed class PhysicsComponentTests
{
    private const float Dt = 0.02f;
    private readonly World _world = new();

    public PhysicsComponentTests()
    {
        var ground = _world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
    }

    private void Run(float seconds)
    {
        // The division can fall just short of a whole number, so it is rounded before the cast
        // truncates it.
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) _world.Step(Dt);
    }

    /// <summary>A car-like compound: rigid body on the root, chassis collider on a child.</summary>
    private (SceneObject Root, SceneObject Chassis) Car(Vector3 position, string tag = "Player")
    {
        var root = _world.CreateObject("car");
        root.Tag = tag;
        root.Transform.Position = position;
        var chassis = _world.CreateObject("chassis", root);
        // The chassis is 1.2 high and sits 0.6 above the root, so its underside is level with the
        // root. A car at rest on the ground therefore has its root at about y = 0.
        chassis.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1200f;
        return (root, chassis);
    }

    [Fact]
    public void A_rigid_body_gathers_its_childrens_colliders_and_its_object_follows_the_solver()
    {
        var (root, chassis) = Car(new Vector3(3, 2, 0));
        var collider = chassis.GetComponent<BoxCollider>()!;

        Run(2f);

        Assert.Same(root.GetComponent<RigidBody>(), collider.AttachedRigidBody);
        // The root's y has gone from 2 to 0, which shows that the child's collider carried the
        // body. A drop of 2 m takes about 0.64 s, so the car has time to settle.
        Assert.Equal(new Vector3(3, 0, 0), root.Transform.Position, new Vector3Tolerance(0.02f));
        Assert.Equal(0.6f, chassis.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void The_rigid_body_found_for_an_object_is_its_own_or_the_first_below_depth_first()
    {
        var root = _world.CreateObject("root");
        var first = _world.CreateObject("first", root);
        var deep = _world.CreateObject("deep", first);
        var second = _world.CreateObject("second", root);
        var deepBody = deep.AddComponent<RigidBody>();
        second.AddComponent<RigidBody>();

        // Both bodies lie below the root, and the one on second is nearer to it. Finding the
        // deeper one shows that the search finishes the first branch before it turns to the next.
        Assert.Same(deepBody, RigidBody.FindOnOrBelow(root));
        Assert.Same(deepBody, RigidBody.FindOnOrBelow(deep));
        Assert.Null(RigidBody.FindOnOrBelow(_world.CreateObject("empty")));
    }

    [Fact]
    public void Switching_to_kinematic_holds_a_moving_body_and_switching_back_restores_its_velocity()
    {
        var (root, _) = Car(new Vector3(0, 0.01f, 0));
        var body = root.GetComponent<RigidBody>()!;
        // Keeps the car hovering 0.01 above the ground, so friction cannot eat the speed that is
        // checked later.
        body.UseGravity = false;
        Run(0.1f);
        body.Velocity = new Vector3(3, 0, 0);
        Run(0.1f);

        body.IsKinematic = true;
        var held = root.Transform.Position;
        Run(1f);
        Assert.Equal(held, root.Transform.Position, new Vector3Tolerance(1e-4f));

        body.IsKinematic = false;
        // Read before another step, so the velocity must return with the switch itself. The run
        // after it shows that the body really moves again, about 1.5 m in half a second.
        Assert.Equal(3f, body.Velocity.X, 0.05f);
        Run(0.5f);
        Assert.True(root.Transform.Position.X > held.X + 1f);
    }

    [Fact]
    public void Moving_a_static_colliders_object_moves_its_shape()
    {
        var wall = _world.CreateObject("wall");
        wall.Layer = 3;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        // Moved after the collider was added; the single step below lets the shape follow before
        // the ray is cast.
        wall.Transform.Position = new Vector3(0, 2, 10);
        Run(Dt);

        var hits = new List<RayHit>();
        // The mask 1 << 3 admits layer 3 alone, so only the wall can be hit. Its near face is at
        // 10 - 0.1 = 9.9.
        _world.Physics().Space.RayCastAll(new Vector3(0, 2, 0), Vector3.UnitZ, 50f, hits, new QueryFilter(1u << 3));

        var hit = Assert.Single(hits);
        Assert.Equal(9.9f, hit.Distance, 3);
        Assert.Same(wall.Transform, hit.Transform);
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void A_trigger_hears_the_entering_collider_once_and_the_car_hears_the_trigger()
    {
        var zone = _world.CreateObject("check point");
        zone.Transform.Position = new Vector3(0, 1, 10);
        var listener = zone.AddComponent<TriggerLog>();
        zone.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 2);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var (car, chassis) = Car(new Vector3(0, 0.01f, 0));
        var carLog = car.AddComponent<TriggerLog>();
        // Lets the car settle outside the zone. The zone spans z 9 to 11 and the car's front
        // starts at z = 2.
        Run(0.1f);

        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 14);
        // With a half length of 2, the car enters when its centre is at z = 7 and has left once it
        // passes 13, so the run has to be long enough for both events.
        Run(3f);

        var entered = Assert.Single(listener.Entered);
        // The collider reported is the chassis, not the root that holds the rigid body and the
        // tag. Listeners that look for the player have to go up to the parent, as the next line
        // does.
        Assert.Same(chassis, entered.Object);
        Assert.Equal("Player", entered.Object.Parent!.Tag);
        Assert.Single(listener.Exited);
        // The car's log sits on the root although its collider is on the child, so the event must
        // reach the rigid body's object.
        Assert.Same(zone, Assert.Single(carLog.Entered).Object);
    }

    [Fact]
    public void A_car_hitting_a_wall_head_on_tells_the_car_of_several_contacts_and_the_impact_speed()
    {
        var wall = _world.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1.5f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 3, 0.5f);
        var (car, _) = Car(new Vector3(0, 0.01f, 0));
        var log = car.AddComponent<CollisionLog>();
        Run(0.2f);
        // Drops the contact with the ground made while settling.
        log.Began.Clear();

        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 15);
        Run(1.5f);

        var crash = Assert.Single(log.Began, c => c.Other == wall);
        Assert.True(crash.Contacts >= 2, $"{crash.Contacts} contacts");
        // The reported speed is the one before the solver stops the car. The gap to the wall is
        // 2.75 m, so little of the 15 m/s is lost on the way.
        Assert.InRange(crash.Speed, 14f, 15.01f);
    }

    [Fact]
    public void A_character_walks_its_object_and_reports_the_wall_it_touches()
    {
        var wall = _world.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1.5f, 4);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 3, 0.5f);
        var player = _world.CreateObject("player");
        player.Transform.Position = new Vector3(0, 0.95f, 0);
        var character = player.AddComponent<CharacterController>();
        var log = player.AddComponent<CollisionLog>();
        Run(0.2f);

        character.WalkVelocity = new Vector3(0, 0, 3);
        Run(2f);

        Assert.True(character.IsGrounded);
        // The wall's near face is at 3.75 and the capsule's radius is 0.4, so the centre stops
        // between 3.30 and 3.35. Unhindered, 2 s at 3 m/s would have taken it to about z = 6.
        Assert.InRange(player.Transform.Position.Z, 3.75f - 0.4f - 0.05f, 3.75f - 0.4f);
        Assert.Single(log.Began, c => c.Other == wall);
    }

    [Fact]
    public void Ignored_colliders_stay_ignored_when_one_is_rebuilt()
    {
        var wall = _world.CreateObject("door");
        wall.Transform.Position = new Vector3(0, 1.5f, 4);
        var door = wall.AddComponent<BoxCollider>();
        door.Size = new Vector3(10, 3, 0.5f);
        var player = _world.CreateObject("player");
        player.Transform.Position = new Vector3(0, 0.95f, 0);
        var character = player.AddComponent<CharacterController>();
        _world.Physics().IgnoreCollision(character, door);
        // Changing the size after the pair was ignored makes the collider rebuild its shape; the
        // ignored pair has to carry over to the new one.
        door.Size = new Vector3(10, 3, 0.6f);
        Run(0.2f);

        character.WalkVelocity = new Vector3(0, 0, 3);
        Run(2f);

        // A door that still blocked would have stopped the character near 4 - 0.3 - 0.4 = 3.3.
        Assert.True(player.Transform.Position.Z > 5f, $"stopped at {player.Transform.Position.Z}");
    }

    [Fact]
    public void Disabling_a_rigid_body_leaves_its_colliders_static_where_they_are()
    {
        var (car, chassis) = Car(new Vector3(0, 0.01f, 0));
        Run(0.5f);
        var body = car.GetComponent<RigidBody>()!;

        body.Enabled = false;
        Run(0.1f);

        var collider = chassis.GetComponent<BoxCollider>()!;
        Assert.Null(collider.AttachedRigidBody);
        // The collider outlives its rigid body's disabling: it is no longer attached but has a
        // static body, and the ray below shows that it still blocks queries at the car's place.
        Assert.Equal(BodyMotion.Static, collider.Body!.Motion);
        Assert.True(_world.Physics().Space.RayCast(new Vector3(0, 0.6f, -10), Vector3.UnitZ, 20f, out var hit, QueryFilter.All));
        Assert.Same(collider, hit.Collider);
    }

    private sealed class TriggerLog : Component, ITriggerListener
    {
        public List<Collider> Entered { get; } = new();
        public List<Collider> Exited { get; } = new();

        public void OnTriggerEntered(Collider other) => Entered.Add(other);

        public void OnTriggerExited(Collider other) => Exited.Add(other);
    }

    private sealed class CollisionLog : Component, ICollisionListener
    {
        public List<(SceneObject? Other, int Contacts, float Speed)> Began { get; } = new();

        public void OnCollisionBegan(in Collision collision) =>
            Began.Add((collision.OtherObject, collision.ContactCount, collision.RelativeSpeed));
    }
}
