/*
 * Builds a small world for tests of the orbit camera: a shown car at the origin, a player car ten
 * units along X, and a camera with CameraMove aimed at the shown car. The selected car is stored
 * before the host starts, because the scene is built during Start. The finished objects are then
 * looked up by name and exposed for tests to move and inspect.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

/// <summary>A one-scene world with a target at the origin and an orbit camera looking at it.</summary>
internal sealed class OrbitRig
{
    public OrbitRig(string sceneName = "Garage", Action<CameraMove>? configure = null, int selectedCar = 0)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.SelectedCar, selectedCar);
        var scene = new SceneDefinition(sceneName, world =>
        {
            var shown = world.CreateObject("Shown car");
            var player = world.CreateObject("Player car");
            player.Tag = Tags.Player;
            // Set apart from the shown car, so a test can tell which of the two the camera
            // follows.
            player.Transform.Position = new Vector3(10f, 0f, 0f);
            var camera = world.CreateObject(DragCamera.OrbitCameraName);
            camera.Transform.EulerAngles = new Vector3(30f, 45f, 0f);
            camera.AddComponent<Camera>();
            var orbit = camera.AddComponent<CameraMove>();
            orbit.target = shown.Transform;
            orbit.maxDistance = 5f;
            // Runs last, so a test can override the target and distance set above before the first
            // frame.
            configure?.Invoke(orbit);
        });
        Host = new HeadlessHost([scene], new HostOptions { Preferences = preferences }).Start();
        Orbit = Host.World.Find(DragCamera.OrbitCameraName)!.GetComponent<CameraMove>()!;
        Shown = Host.World.Find("Shown car")!.Transform;
        Player = Host.World.Find("Player car")!.Transform;
    }

    public HeadlessHost Host { get; }
    public CameraMove Orbit { get; }
    public Transform Shown { get; }
    public Transform Player { get; }
    public Transform Camera => Orbit.Transform;
}
