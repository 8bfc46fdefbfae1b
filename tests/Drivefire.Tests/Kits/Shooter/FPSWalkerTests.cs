/*
 * Tests the first-person walker through scripted keys: walking, running, wall sliding, steps,
 * jumps and freezing. A WalkerWorld supplies flat ground and the walker; Hold and Tap feed it
 * keys, and the checks read its position, velocity and state flags afterwards. Expected distances
 * follow from the walker's speed and the edges of the boxes placed in its way.
 */
using System.Numerics;
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class FPSWalkerTests
{
    /// <summary>
    /// Forward is (sin yaw, cos yaw) and right is (cos yaw, -sin yaw). At 270 degrees right is (0,
    /// 1), so D walks along +z.
    /// </summary>
    public static TheoryData<float, Key, float, float> Directions => new()
    {
        // view yaw, key held, expected direction of travel (x, z)
        { 0f, Key.W, 0f, 1f },
        { 0f, Key.S, 0f, -1f },
        { 0f, Key.D, 1f, 0f },
        { 0f, Key.Left, -1f, 0f },
        { 90f, Key.W, 1f, 0f },
        { 90f, Key.Up, 1f, 0f },
        { 180f, Key.A, 1f, 0f },
        { 270f, Key.D, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void It_walks_where_the_keys_point_relative_to_the_view(float yaw, Key key, float x, float z)
    {
        var scene = new WalkerWorld(yaw);
        var start = scene.Position;
        scene.Hold(2f, key);
        var moved = scene.Position - start;

        // Keys glide in over a third of a second, then 4 m/s.
        Assert.InRange(Vector3.Dot(moved, new Vector3(x, 0f, z)), 6.5f, 8.1f);
        // (z, 0, -x) is at right angles to the expected direction, so this measures sideways
        // drift.
        Assert.InRange(MathF.Abs(Vector3.Dot(moved, new Vector3(z, 0f, -x))), 0f, 0.05f);
        Assert.InRange(moved.Y, -0.05f, 0.05f);
        Assert.True(scene.Walker.grounded);
    }

    [Fact]
    public void Shift_runs_forward_faster_than_a_walk()
    {
        var scene = new WalkerWorld();
        scene.Hold(1f, Key.W);
        // Read after a full second, when the glide-in is over and the speed is steady.
        float walked = scene.Walker.Capsule.Velocity.Z;
        scene.Hold(1f, Key.W, Key.LeftShift);
        float ran = scene.Walker.Capsule.Velocity.Z;

        Assert.Equal(scene.Walker.walkSpeed, walked, 1);
        Assert.Equal(scene.Walker.sprintSpeed, ran, 1);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_never_through()
    {
        var scene = new WalkerWorld(45f);
        scene.Solid("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(40f, 3f, 0.4f));
        scene.Hold(3f, Key.W);

        // The wall's near face is at 3 - 0.2 = 2.8, and the walker's centre stops 0.4 m short of
        // it, with at most 0.05 m to spare.
        Assert.InRange(scene.Position.Z, 2.8f - 0.4f - 0.05f, 2.8f - 0.4f);
        // Unhindered, 45 degrees gives about 2.8 m/s along x; more than 4 m in 3 s shows that the
        // wall took only the motion into it.
        Assert.True(scene.Position.X > 4f, $"it stuck on the wall at {scene.Position}");
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    public void It_steps_up_a_low_ledge_but_not_a_high_one(float height, bool climbs)
    {
        var scene = new WalkerWorld();
        // Half the height as the centre rests the ledge on the ground. It runs from z = 3 to 23,
        // too long to be walked off in 2 s.
        scene.Solid("Ledge", new Vector3(0f, height * 0.5f, 13f), new Vector3(4f, height, 20f));
        scene.Hold(2f, Key.W);

        if (climbs)
        {
            Assert.InRange(scene.Position.Y, height, height + 0.05f);
            Assert.True(scene.Position.Z > 4f);
        }
        else
        {
            Assert.InRange(scene.Position.Y, 0f, 0.05f);
            // The front is at z = 3, so a blocked walker stops about 0.4 m before it, at 2.6.
            Assert.InRange(scene.Position.Z, 2.5f, 2.6f);
        }
    }

    [Fact]
    public void Space_jumps_once_a_metre_high_and_lands_again()
    {
        var scene = new WalkerWorld();
        float ground = scene.Position.Y;
        scene.Tap(Key.Space);
        scene.Step(WalkerWorld.Frame);
        Assert.True(scene.Walker.jumping);

        float top = ground;
        for (int i = 0; i < 90; i++)
        {
            scene.Step(WalkerWorld.Frame);
            top = MathF.Max(top, scene.Position.Y);
        }

        Assert.InRange(top - ground, 1.1f, 1.4f);
        Assert.InRange(scene.Position.Y - ground, -0.01f, 0.01f);
        Assert.False(scene.Walker.jumping);
        Assert.True(scene.Walker.grounded);
    }

    [Fact]
    public void A_jump_stopped_at_once_by_a_low_ceiling_is_over_when_the_walker_stands_again()
    {
        var scene = new WalkerWorld();
        // The underside hangs at 2.03 - 0.2 = 1.83 m, low enough to cut the jump short.
        scene.Solid("Ceiling", new Vector3(0f, 2.03f, 0f), new Vector3(6f, 0.4f, 6f));
        scene.Tap(Key.Space);
        scene.Step(0.5f);
        Assert.False(scene.Walker.jumping);

        scene.Tap(Key.Space);
        scene.Step(WalkerWorld.Frame);
        // A jumping flag left over from the blocked jump would show in the check above; this one
        // proves that a new jump can start.
        Assert.True(scene.Walker.jumping);
    }

    [Fact]
    public void A_body_frozen_by_the_game_holds_the_walker_still_in_the_air_too_and_releasing_it_lets_it_go_on()
    {
        var scene = new WalkerWorld();
        scene.Tap(Key.Space);
        scene.Step(0.3f);
        var inTheAir = scene.Position;
        scene.Body.IsKinematic = true;
        scene.Hold(1f, Key.W);

        // Exact equality, so neither gravity nor the held key may move a kinematic body at all.
        Assert.Equal(inTheAir, scene.Position);
        Assert.False(scene.Walker.moving);

        scene.Body.IsKinematic = false;
        scene.Hold(1.5f, Key.W);
        // Released in mid-air, the walker must fall back to the ground as well as walk on.
        Assert.InRange(scene.Position.Y, 0f, 0.05f);
        Assert.True(scene.Position.Z - inTheAir.Z > 3f);
    }
}
