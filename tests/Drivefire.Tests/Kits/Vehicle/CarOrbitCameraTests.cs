/*
 * Checks how the orbit camera picks its target and distance, takes its starting angles, answers
 * the mouse and gives way to solid geometry. Each test calls Scene, which builds a new world,
 * steps it one frame and hands back world, camera and car; the test then reads the camera's state
 * or steps further. The stored car choice and the camera's angles are set before the orbit
 * component is added, because the tests expect it to start from them.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Vehicle;

namespace Drivefire.Tests.Kits.Vehicle;

public sealed class CarOrbitCameraTests
{
    private const float Frame = 0.02f;

    private static (World World, CarOrbitCamera Orbit, SceneObject Player) Scene(int selectedCar, Vector3 cameraAngles)
    {
        var world = new World();
        world.Preferences.SetInt(CarOrbitCamera.CarChoiceKey, selectedCar);
        // Created before the car and left without the Player tag, so a camera that simply took the
        // first object would fail the Target check.
        var decoy = world.CreateObject("Decoy");
        decoy.Transform.Position = new Vector3(50f, 0f, 50f);
        var player = world.CreateObject("Car");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(3f, 0.6f, -4f);
        var camera = world.CreateObject("Camera");
        camera.Transform.EulerAngles = cameraAngles;
        camera.AddComponent<Camera>();
        var orbit = camera.AddComponent<CarOrbitCamera>();
        world.Step(Frame);
        return (world, orbit, player);
    }

    /// <summary>
    /// Choices 4 and 6 are the neighbours of 5, so a range test in place of an exact match would
    /// show up here.
    /// </summary>
    [Theory]
    [InlineData(5, 18f)]
    [InlineData(0, 8f)]
    [InlineData(4, 8f)]
    [InlineData(6, 8f)]
    public void It_orbits_the_Player_at_a_distance_the_car_choice_decides(int selectedCar, float distance)
    {
        var (_, orbit, player) = Scene(selectedCar, new Vector3(14f, 30f, 0f));

        Assert.Same(player.Transform, orbit.Target);
        Assert.Equal(distance, orbit.Distance);
        var focus = player.Transform.Position + Vector3.UnitY * orbit.LookHeight;
        Assert.Equal(distance, Vector3.Distance(orbit.Transform.Position, focus), 2);
    }

    [Theory]
    [InlineData(14f, 30f)]
    [InlineData(352f, 200f)]
    public void Yaw_and_pitch_start_from_the_cameras_own_angles(float pitch, float yaw)
    {
        var (_, orbit, _) = Scene(0, new Vector3(pitch, yaw, 0f));

        Assert.Equal(yaw, EulerAngle.Wrap(orbit.Yaw), 2);
        // The transform's angle is given in 0 to 360 while Pitch is signed: 352 is expected back
        // as 352 - 360 = -8.
        Assert.Equal(pitch > 180f ? pitch - 360f : pitch, orbit.Pitch, 2);
    }

    [Fact]
    public void The_player_looks_around_with_the_right_mouse_button_and_the_view_swings_back_after()
    {
        var (world, orbit, _) = Scene(0, new Vector3(14f, 0f, 0f));
        world.Input.SetMouseButton(MouseButton.Right, true);
        for (int i = 0; i < 10; i++)
        {
            world.Input.AddMouseDelta(new Vector2(40f, 0f));
            world.Step(Frame);
        }

        world.Input.SetMouseButton(MouseButton.Right, false);
        // Read before another step runs, so the swing back has not begun.
        float turned = orbit.Yaw;
        Assert.True(turned > 60f, $"yaw {turned}");

        // 300 frames are 6 s; the car is never turned, so the view has to settle around yaw 0.
        for (int i = 0; i < 300; i++) world.Step(Frame);
        Assert.InRange(orbit.Yaw, -2f, 2f);
    }

    [Fact]
    public void It_pulls_in_rather_than_sit_behind_a_wall()
    {
        var (world, orbit, player) = Scene(0, new Vector3(0f, 0f, 0f));
        var wall = world.CreateObject("Wall");
        // The wall stands at z -8, while the open distance of 8 would put the camera near z -12.
        wall.Transform.Position = player.Transform.Position + new Vector3(0f, 1f, -4f);
        wall.AddComponent<Drivefire.Engine.Physics.BoxCollider>().Size = new Vector3(10f, 4f, 0.5f);
        for (int i = 0; i < 100; i++) world.Step(Frame);

        Assert.True(orbit.Transform.Position.Z > wall.Transform.Position.Z, $"camera at {orbit.Transform.Position}");
    }

    [Fact]
    public void Under_a_low_ceiling_met_at_a_grazing_angle_it_keeps_its_clearance_below_it()
    {
        var (world, orbit, player) = Scene(0, new Vector3(14f, 0f, 0f));
        const float ceiling = 3.6f;
        var deck = world.CreateObject("Deck");
        // The deck is 0.4 thick, so a centre 0.2 above the ceiling height puts its underside
        // exactly at 3.6.
        deck.Transform.Position = new Vector3(player.Transform.Position.X, ceiling + 0.2f, 0f);
        deck.AddComponent<Drivefire.Engine.Physics.BoxCollider>().Size = new Vector3(40f, 0.4f, 40f);
        for (int i = 0; i < 100; i++) world.Step(Frame);

        Assert.InRange(orbit.Transform.Position.Y, ceiling - orbit.Clearance - 0.05f, ceiling - orbit.Clearance + 0.01f);
    }
}
