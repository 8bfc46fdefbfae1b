/*
 * Tests the walker's body: crouching and lying down, leaning past cover, and carrying loose props.
 * An armed world supplies the walker together with scripted input, and tests place solid boxes
 * around it as ceiling, wall or crate. They set a button, step long enough for the movement to
 * settle, and read the walker's state and its capsule. Presses clear after a frame, so getting up
 * again takes a second one.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class StanceAndCarryTests
{
    private static (ArmedWorld Armed, FPSWalker Walker) Scene()
    {
        var armed = new ArmedWorld();
        return (armed, armed.Scene.Walker);
    }

    [Fact]
    public void Crouching_and_lying_down_shrink_the_capsule_lower_the_eye_and_slow_the_walk()
    {
        var (armed, walker) = Scene();
        armed.Input.MoveY = 1f;
        armed.Scene.Step(1f);
        // Taken as the reference for the end of the test, where getting up must bring back the
        // same speed.
        float standing = walker.Capsule.Velocity.Z;

        armed.Input.CrouchPress = true;
        armed.Scene.Step(1f);
        Assert.True(walker.crouched);
        Assert.Equal(walker.crouchingHeight, walker.Capsule.Height);
        Assert.Equal(walker.crouchSpeed, walker.Capsule.Velocity.Z, 1);
        Assert.Equal(walker.crouchingHeight - walker.eyeBelowTop, walker.eyeHeight, 3);

        // Pressed while crouched, so the player goes straight from one low stance to the other and
        // crouched must clear.
        armed.Input.PronePress = true;
        armed.Scene.Step(1f);
        Assert.True(walker.prone && !walker.crouched);
        Assert.Equal(walker.proneHeight, walker.Capsule.Height);
        Assert.Equal(walker.proneSpeed, walker.Capsule.Velocity.Z, 1);

        armed.Input.PronePress = true;
        armed.Scene.Step(1f);
        Assert.False(walker.prone || walker.crouched);
        Assert.Equal(standing, walker.Capsule.Velocity.Z, 1);
        Assert.True(walker.grounded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ceiling_keeps_a_low_player_from_getting_up_until_it_is_left_behind(bool fromProne)
    {
        var (armed, walker) = Scene();
        if (fromProne) armed.Input.PronePress = true;
        else armed.Input.CrouchPress = true;
        armed.Scene.Step(0.5f);
        // A slab 1.3 m up over the player: room to crouch, not to stand.
        armed.Scene.Solid("Ceiling", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 0.4f, 4f));

        // The second press asks to stand up, which the slab must refuse.
        if (fromProne) armed.Input.PronePress = true;
        else armed.Input.CrouchPress = true;
        armed.Scene.Step(0.3f);
        // The stance stays what it was. A prone player is not raised to a crouch either, although
        // there would be room for it.
        Assert.Equal(fromProne, walker.prone);
        Assert.Equal(!fromProne, walker.crouched);
        Assert.True(walker.Capsule.Height < walker.standingHeight);

        // Out from under it, the same press stands the player up.
        walker.Capsule.Teleport(new Vector3(6f, 0.05f, 0f));
        armed.Scene.Step(0.1f);
        if (fromProne) armed.Input.PronePress = true;
        else armed.Input.CrouchPress = true;
        armed.Scene.Step(0.3f);
        Assert.False(walker.prone || walker.crouched);
        Assert.Equal(walker.standingHeight, walker.Capsule.Height);
    }

    [Fact]
    public void Leaning_moves_the_head_out_with_its_collider_and_a_wall_stops_it()
    {
        var (armed, walker) = Scene();
        // A trigger volume at the right stops no head.
        armed.Scene.Solid("Trigger", new Vector3(0.6f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        armed.Input.LeanRight = true;
        armed.Scene.Step(1f);
        Assert.Equal(1f, walker.leanAmt, 3);
        Assert.Equal(walker.leanDistance, walker.leanPos, 3);
        Assert.True(walker.leanCol!.Enabled);
        Assert.Equal(walker.leanPos, walker.leanObj!.Transform.LocalPosition.X, 3);

        armed.Input.LeanRight = false;
        armed.Input.LeanLeft = true;
        // Centred at -0.9 and 0.2 wide, the wall has its near face at -0.8 on the player's left.
        armed.Scene.Solid("Wall", new Vector3(-0.9f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        armed.Scene.Step(1f);
        Assert.Equal(-1f, walker.leanAmt, 3);
        // The lean amount reaches its full -1, but the head's offset is cut short. It must stop
        // leanWallGap before the face at -0.8, with 0.02 of slack, and still have moved out by at
        // least 0.05.
        Assert.InRange(walker.leanPos, -(0.8f - walker.leanWallGap) - 0.02f, -0.05f);

        armed.Input.LeanLeft = false;
        armed.Scene.Step(1f);
        Assert.Equal(0f, walker.leanAmt);
        Assert.False(walker.leanCol.Enabled);
    }

    private static RigidBody Crate(ArmedWorld armed, Vector3 position, float mass)
    {
        var item = armed.Scene.Solid("Crate", position, new Vector3(0.5f));
        item.Layer = ShooterLayers.Props;
        // Solid has already made the collider by the time the layer is changed, so it is refreshed
        // to follow the new layer.
        item.GetComponent<BoxCollider>()!.Refresh();
        var body = item.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    [Fact]
    public void The_use_key_picks_up_a_light_prop_carries_it_and_drops_it_and_the_trigger_throws_it()
    {
        var (armed, walker) = Scene();
        // Tilts the view 40 degrees down, so that the crate on the ground 1.5 m ahead is what the
        // player looks at.
        armed.Scene.Look.Turn(0f, -40f);
        var crate = Crate(armed, new Vector3(0f, 0.25f, 1.5f), mass: 5f);
        armed.Scene.Step(0.3f);
        armed.Input.UsePress = true;
        armed.Frames(1);
        Assert.Same(crate, walker.Carried);

        armed.Input.MoveY = 1f;
        armed.Scene.Step(1f);
        armed.Input.MoveY = 0f;
        // Gives the crate time to settle after the player stops, before its distance is measured.
        armed.Scene.Step(0.3f);
        Assert.Same(crate, walker.Carried);
        // Measured from the walker, not from the starting point, so a crate left behind during the
        // one-second walk would fail.
        Assert.InRange(crate.Position.Z - walker.Transform.Position.Z, 0.6f, 1.6f);
        Assert.True(crate.Position.Y > 0.5f, "carried before the eye, off the ground");

        // While carrying the weapon holds its fire, and the trigger throws instead.
        int shots = armed.Weapons.shotsFired;
        armed.Input.FirePress = true;
        armed.Frames(1);
        Assert.Null(walker.Carried);
        Assert.Equal(shots, armed.Weapons.shotsFired);
        // A dropped crate would have little forward speed; more than 4 shows that it was thrown.
        Assert.True(crate.Velocity.Z > 4f);
        Assert.Equal(armed.World.Clock.Time, walker.dropTime, 3);
    }

    [Fact]
    public void The_use_key_leaves_heavy_props_and_hands_other_things_to_whoever_listens()
    {
        var (armed, walker) = Scene();
        armed.Scene.Look.Turn(0f, -40f);
        // Same place and layer as the crate that can be carried, so the mass of 500 is what makes
        // the difference.
        Crate(armed, new Vector3(0f, 0.25f, 1.5f), mass: 500f);
        var used = new List<string>();
        walker.UsedOn += thing => used.Add(thing.Name);
        armed.Scene.Step(0.3f);
        armed.Input.UsePress = true;
        armed.Frames(1);

        Assert.Null(walker.Carried);
        // The use press is not lost when the prop is too heavy: UsedOn reports the object once
        // instead.
        Assert.Equal(["Crate"], used);
    }
}
