/*
 * Checks the object tree of the built car, because other code finds the player by walking up from
 * a collider to the tagged root. One test inspects the root directly. The other drives the car
 * through a trigger and into a cone, and uses TouchLog to record which objects each of them met.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

public sealed class CarFactoryTests
{
    [Fact]
    public void The_root_is_the_tagged_rigid_body_and_no_collider_sits_on_it()
    {
        var scene = new CarWorld();
        var root = scene.Car.Object;

        Assert.Equal("Player", root.Tag);
        Assert.NotNull(root.GetComponent<RigidBody>());
        Assert.Null(root.GetComponent<Collider>());
        Assert.Same(scene.Level, root.Parent);
    }

    [Fact]
    public void A_trigger_finds_Player_on_the_entering_colliders_parent_and_an_obstacle_on_the_hitters_grandparent()
    {
        var scene = new CarWorld();
        var gate = scene.World.CreateObject("Gate", scene.Level);
        gate.Transform.Position = new Vector3(0f, 1f, 15f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(6f, 2f, 1f);
        // As a trigger the gate does not stop the car, which goes on to reach the cone behind it.
        trigger.IsTrigger = true;
        var gateLog = gate.AddComponent<TouchLog>();
        var cone = scene.Solid("Cone", new Vector3(0f, 0.45f, 30f), new Vector3(0.6f, 0.9f, 0.6f));
        var coneLog = cone.AddComponent<TouchLog>();

        // Both objects stand straight ahead, at z 15 and 30, so one run without steering reaches
        // them in turn.
        scene.Drive(new CarControls(0.6f, 0f, false), 6f);

        // One entering collider directly below the tagged root is enough here.
        Assert.Contains(gateLog.Entered, o => o.Parent?.Tag == "Player");
        Assert.NotEmpty(coneLog.Hit);
        // Each recorded hit must have the tag two levels up; an empty list would pass this check,
        // which is why NotEmpty comes first.
        Assert.All(coneLog.Hit, o => Assert.Equal("Player", o.Parent?.Parent?.Tag));
    }

    /// <summary>
    /// Keeps the objects in the order they were met, as the callbacks hand them over; the same
    /// component serves the gate and the cone.
    /// </summary>
    private sealed class TouchLog : Component, ITriggerListener, ICollisionListener
    {
        public List<SceneObject> Entered { get; } = [];
        public List<SceneObject> Hit { get; } = [];

        public void OnTriggerEntered(Collider other) => Entered.Add(other.Object);

        public void OnCollisionBegan(in Collision collision) => Hit.Add(collision.OtherObject!);
    }
}
