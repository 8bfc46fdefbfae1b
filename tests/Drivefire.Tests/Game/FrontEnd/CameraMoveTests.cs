/*
 * Tests the orbit camera CameraMove, mostly through OrbitRig, which supplies the host, the camera,
 * a shown object and a player. The usual course is one step to settle the starting pose, then
 * touches, wheel notches or a moved target, another step, and a comparison of distance, angles and
 * position. In the orbit's fields x is the yaw and y the pitch, both in degrees. ClampAngle is
 * called directly, without a rig.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

public class CameraMoveTests
{
    /// <summary>
    /// One full turn is added below -360 or taken off above 360, and the result is then clamped. So
    /// -370 becomes -10, -730 stops at -370, and -360 itself is left as it is.
    /// </summary>
    [Theory]
    [InlineData(-370f, -1000f, 1000f, -10f)]
    [InlineData(370f, -1000f, 1000f, 10f)]
    [InlineData(-730f, -1000f, 1000f, -370f)] // one correction only
    [InlineData(725f, -1000f, 1000f, 365f)]
    [InlineData(-360f, -1000f, 1000f, -360f)]
    [InlineData(350f, 10f, 80f, 80f)]
    [InlineData(-5f, 10f, 80f, 10f)]
    [InlineData(45f, 10f, 80f, 45f)]
    public void ClampAngle_corrects_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraMove.ClampAngle(angle, min, max), 3);

    [Theory]
    [InlineData(400f, 80f)] // finger dragged down a long way
    [InlineData(-400f, 10f)] // and up
    public void One_finger_pitch_stays_within_the_limits_and_yaw_is_free(float pixelsDown, float pitch)
    {
        var rig = new OrbitRig(configure: o => o.canDrag = true);
        rig.Host.Step();
        // Five frames of 300 pixels add 5 * 300 * 175 * 0.02 = 5250 degrees to the starting 45.
        // The yaw is expected as 5295, not wrapped to one turn, while the pitch stops at 10 or 80.
        for (var i = 0; i < 5; i++)
        {
            rig.Host.Input.SetTouches([new Touch(0, new Vector2(100f, 100f), new Vector2(300f, pixelsDown), TouchPhase.Moved)]);
            rig.Host.Step();
        }

        Assert.Equal(pitch, rig.Orbit.y, 3);
        Assert.Equal(45f + 5 * 300f * 175f * 0.02f, rig.Orbit.x, 1);
        Assert.Equal(pitch, rig.Camera.EulerAngles.X, 1);
    }

    /// <summary>
    /// The rows follow distance * (1 + notches / 10), held between 0.5 and 5. From 3, ten notches
    /// give 6, which is cut to 5; from 2, five notches back give 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 2f)] // one axis unit doubles the distance
    [InlineData(1f, 30f, 4f)]
    [InlineData(3f, 10f, 5f)] // then the maximum caps it
    [InlineData(1f, -10f, 0.5f)] // down to nothing, the minimum holds it
    [InlineData(1f, -5f, 0.5f)]
    [InlineData(2f, -5f, 1f)]
    public void Scroll_zoom_scales_the_distance_then_clamps(float start, float notches, float expected)
    {
        var rig = new OrbitRig(configure: o => { o.distance = start; o.canDrag = true; });
        rig.Host.Step();
        rig.Host.Input.AddMouseWheel(notches);
        rig.Host.Step();
        Assert.Equal(expected, rig.Orbit.distance, 4);
        // The camera itself must stand at the new distance after the same step, not just the
        // field.
        Assert.Equal(expected, Vector3.Distance(rig.Camera.Position, rig.Shown.Position), 3);
    }

    [Fact]
    public void Without_canDrag_the_camera_keeps_its_pose_even_when_the_target_moves()
    {
        var rig = new OrbitRig();
        rig.Host.Step();
        var (position, rotation) = (rig.Camera.Position, rig.Camera.Rotation);
        // The target moves and both wheel and finger input arrive, so any of the three could give
        // away a camera that still reacts.
        rig.Shown.Position = new Vector3(3f, 0f, 3f);
        rig.Host.Input.AddMouseWheel(10f);
        rig.Host.Input.SetTouches([new Touch(0, Vector2.Zero, new Vector2(50f, 50f), TouchPhase.Moved)]);
        rig.Host.Step(3);
        Assert.Equal(position, rig.Camera.Position);
        Assert.Equal(rotation, rig.Camera.Rotation);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_was()
    {
        var rig = new OrbitRig(configure: o => o.canDrag = true);
        rig.Host.Step();
        rig.Shown.Position = new Vector3(3f, 0f, 3f);
        rig.Shown.Object.Destroy();
        rig.Host.Step();
        // The pose is taken after the step that follows the destruction; the three later steps
        // must then leave it alone in spite of the drag.
        var (position, rotation) = (rig.Camera.Position, rig.Camera.Rotation);
        rig.Host.Input.SetTouches([new Touch(0, Vector2.Zero, new Vector2(50f, 50f), TouchPhase.Moved)]);
        rig.Host.Step(3);
        Assert.Equal(position, rig.Camera.Position);
        Assert.Equal(rotation, rig.Camera.Rotation);
    }

    [Fact]
    public void Only_while_its_object_carries_a_camera_does_the_orbit_move()
    {
        var rig = new OrbitRig(configure: o => o.canDrag = true);
        rig.Host.Step();
        // Removes just the Camera component; the object and its orbit stay, so the orbit itself
        // has to notice the loss.
        rig.Orbit.Object.GetComponent<Camera>()!.Destroy();
        rig.Host.Step();
        var (position, rotation) = (rig.Camera.Position, rig.Camera.Rotation);
        rig.Shown.Position = new Vector3(3f, 0f, 3f);
        rig.Host.Input.SetTouches([new Touch(0, Vector2.Zero, new Vector2(50f, 50f), TouchPhase.Moved)]);
        rig.Host.Step(3);
        Assert.Equal(position, rig.Camera.Position);
        Assert.Equal(rotation, rig.Camera.Rotation);

        rig.Orbit.Object.AddComponent<Camera>();
        // The touches are cleared so that no drag is mixed in: one step after the camera returns,
        // it must stand at the orbit point of the target's new place.
        rig.Host.Input.SetTouches([]);
        rig.Host.Step();
        var expected = Vector3.Transform(new Vector3(0f, 0f, -rig.Orbit.distance), rig.Camera.Rotation) + rig.Shown.Position;
        Assert.True(Vector3.Distance(expected, rig.Camera.Position) < 1e-4f, $"camera at {rig.Camera.Position}, orbit point {expected}");
    }

    [Fact]
    public void With_canDrag_the_camera_follows_the_target_at_its_orbit()
    {
        var rig = new OrbitRig(configure: o => { o.canDrag = true; o.distance = 1f; o.yOffset = 0.5f; });
        rig.Host.Step();
        rig.Shown.Position = new Vector3(3f, 0f, 3f);
        rig.Host.Step();
        // The orbit point is the centre plus a vector of length distance, turned by the camera's
        // rotation from -Z. The centre is the target raised by yOffset, hence Y 0.5.
        var expected = Vector3.Transform(new Vector3(0f, 0f, -1f), rig.Camera.Rotation) + new Vector3(3f, 0.5f, 3f);
        Assert.True(Vector3.Distance(expected, rig.Camera.Position) < 1e-4f);
        Assert.True(rig.Camera.Position.Y > 0.5f, "a positive pitch puts the camera above the orbit centre");
    }

    [Fact]
    public void With_cameraSpeed_zero_the_camera_turns_but_stays_put()
    {
        var rig = new OrbitRig(configure: o => { o.canDrag = true; o.cameraSpeed = 0; });
        // Taken before the first step, so even settling into the orbit may not move the camera.
        // The yaw still turns, by 20 * 175 * 0.02 = 70 degrees to 115.
        var start = rig.Camera.Position;
        rig.Host.Step();
        rig.Host.Input.SetTouches([new Touch(0, Vector2.Zero, new Vector2(20f, 0f), TouchPhase.Moved)]);
        rig.Host.Step();
        Assert.Equal(start, rig.Camera.Position);
        Assert.Equal(45f + 20f * 175f * 0.02f, rig.Camera.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(40f, 1.5f)] // fingers move apart: farther
    [InlineData(-40f, 0.5f)] // fingers close: nearer
    public void Pinch_changes_the_distance_by_the_fingers_spread(float spreadPerFinger, float expected)
    {
        // lastDist starts at 100, the gap between fingers 50 pixels either side of the middle.
        // Moving each by 40 makes the gap 180 or 20, a change of 80 either way.
        var rig = new OrbitRig(configure: o => { o.canDrag = true; o.distance = 1f; o.pinchSpeed = 1f; o.lastDist = 100f; });
        rig.Host.Step();
        var half = 50f + spreadPerFinger;
        rig.Host.Input.SetTouches(
        [
            new Touch(0, new Vector2(200f - half, 200f), new Vector2(-spreadPerFinger, 0f), TouchPhase.Moved),
            new Touch(1, new Vector2(200f + half, 200f), new Vector2(spreadPerFinger, 0f), TouchPhase.Moved),
        ]);
        rig.Host.Step();
        // Spread 80 px, pinch gain 1: 8 units, caught by the limits on the next frame's zoom step.
        Assert.Equal(1f + MathF.Sign(spreadPerFinger) * 8f, rig.Orbit.distance, 3);
        Assert.Equal(2 * half, rig.Orbit.lastDist, 3);
        rig.Host.Input.SetTouches([]);
        // The distance now stands at 9 or -7, outside the limits. Lowering the maximum makes the
        // next step bring it back to 1.5 or, at the other end, to the minimum of 0.5.
        rig.Orbit.maxDistance = 1.5f;
        rig.Host.Step();
        Assert.Equal(expected, rig.Orbit.distance, 3);
    }

    [Theory]
    [InlineData(5, 18f)]
    [InlineData(0, 6f)]
    [InlineData(4, 6f)]
    public void In_the_gameplay_scene_it_targets_the_player_at_the_saved_car_distance(int car, float distance)
    {
        // isGarage is true here and yet the player becomes the target, so in the gameplay scene
        // the flag does not hold the shown object. Car 5 gets distance 18, while cars 0 and 4 get
        // 6.
        var rig = new OrbitRig(SceneNames.GamePlay, o => o.isGarage = true, car);
        rig.Host.Step();
        Assert.Same(rig.Player, rig.Orbit.target);
        Assert.Equal(distance, rig.Orbit.distance);
        Assert.Equal(30f, rig.Orbit.y, 3);
        Assert.Equal(45f, rig.Orbit.x, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Outside_the_garage_the_player_replaces_the_target_after_the_delay(bool isGarage, bool retargeted)
    {
        var rig = new OrbitRig(configure: o => o.isGarage = isGarage, selectedCar: 5);
        rig.Host.Step();
        // Right after the first step both cases still show the garage object at 1.5, even though
        // car 5 is selected; the switch to the player comes during the 0.35 s that follow.
        Assert.Same(rig.Shown, rig.Orbit.target);
        Assert.Equal(1.5f, rig.Orbit.distance);
        rig.Host.StepSeconds(0.35f);
        Assert.Same(retargeted ? rig.Player : rig.Shown, rig.Orbit.target);
    }

    [Fact]
    public void A_rigid_body_on_the_camera_gets_its_rotation_frozen()
    {
        var rig = new OrbitRig(configure: o => o.Object.AddComponent<RigidBody>());
        var body = rig.Orbit.Object.GetComponent<RigidBody>()!;
        // The body is added during configuration and still turns freely here, so it is the first
        // step that freezes it.
        Assert.False(body.FreezeRotation);
        rig.Host.Step();
        Assert.True(body.FreezeRotation);
    }
}
