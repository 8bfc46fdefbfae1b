/*
 * Builds the backdrop of the menu: a room with two walls, a car made of simple shapes and a camera
 * that orbits it. BuildGarage does this in one pass, with the room first, then the car, then the
 * camera, because the camera's target and starting pose are taken from the car's transform. The
 * solid shapes all go through Part, which creates a static primitive and sets its surface. Sizes
 * and positions depend on each other, so moving the turntable, a wall or the car means checking
 * what rests on it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

// The garage behind the menu: a car on a turntable floor and the orbit camera around it.
public static partial class MenuScene
{
    /// <summary>
    /// Serves as both the orbit's distance and the distance of the starting pose. Keep it between
    /// the minDistance of 4.5 and the maxDistance of 12 set on the orbit below.
    /// </summary>
    public const float GarageDistance = 8.5f;
    private const float GaragePitch = 16f;
    private const float GarageYaw = 215f;

    private static readonly Rgba Paint = new(0.86f, 0.2f, 0.12f);
    private static readonly Rgba Glass = new(0.14f, 0.2f, 0.28f);
    private static readonly Rgba Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Rgba Chrome = new(0.75f, 0.77f, 0.8f);

    private static void BuildGarage(World world)
    {
        var garage = world.CreateObject("Garage");
        Part(garage, "Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, 40f), new Rgba(0.42f, 0.43f, 0.46f), SurfaceKind.Concrete);
        Part(garage, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(6.5f, 0.06f, 6.5f), new Rgba(0.6f, 0.62f, 0.66f), SurfaceKind.Metal);
        Part(garage, "Back Wall", PrimitiveShape.Box, new Vector3(0f, 4f, 12f), new Vector3(40f, 8f, 0.5f), new Rgba(0.5f, 0.44f, 0.4f), SurfaceKind.Brick);
        Part(garage, "Side Wall", PrimitiveShape.Box, new Vector3(12f, 4f, 0f), new Vector3(0.5f, 8f, 40f), new Rgba(0.46f, 0.42f, 0.4f), SurfaceKind.Brick);
        // The wall is 0.5 thick and centred at z = 12, so its inner face is at 11.75. A strip 0.1
        // deep centred at 11.7 ends exactly on that face and stands out into the room.
        Part(garage, "Stripe", PrimitiveShape.Box, new Vector3(0f, 2.5f, 11.7f), new Vector3(40f, 0.3f, 0.1f), ScreenWidgets.Accent);
        // Light panels on the walls behind the car, so it stands out against them.
        foreach (var x in (ReadOnlySpan<float>)[-8f, 0f, 8f])
        {
            Part(garage, "Light Panel", PrimitiveShape.Box, new Vector3(x, 6f, 11.7f), new Vector3(5f, 0.5f, 0.1f), new Rgba(1f, 0.95f, 0.82f), SurfaceKind.Glow);
        }

        foreach (var z in (ReadOnlySpan<float>)[-6f, 2f])
        {
            // This wall runs along Z, so the panel's long side of 5 is on Z and its thin side of
            // 0.1 on X, the reverse of the back wall's panels.
            Part(garage, "Light Panel", PrimitiveShape.Box, new Vector3(11.7f, 6f, z), new Vector3(0.1f, 0.5f, 5f), new Rgba(1f, 0.95f, 0.82f), SurfaceKind.Glow);
        }

        var car = world.CreateObject("Garage Car");
        // The turntable is 0.06 high and centred at 0.03, so its top is at 0.06. The wheels are
        // 0.8 across with their centres 0.4 above the car's origin, so this height makes them just
        // touch the disc.
        car.Transform.Position = new Vector3(0f, 0.06f, 0f);
        Part(car, "Body", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0f), new Vector3(2f, 0.6f, 4.3f), Paint);
        Part(car, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.28f, -0.25f), new Vector3(1.7f, 0.6f, 2.2f), Glass);
        Part(car, "Roof", PrimitiveShape.Box, new Vector3(0f, 1.6f, -0.25f), new Vector3(1.6f, 0.06f, 2f), Paint);
        Part(car, "Bumper Front", PrimitiveShape.Box, new Vector3(0f, 0.5f, 2.2f), new Vector3(2.05f, 0.2f, 0.15f), Chrome);
        Part(car, "Bumper Rear", PrimitiveShape.Box, new Vector3(0f, 0.5f, -2.2f), new Vector3(2.05f, 0.2f, 0.15f), Chrome);
        Part(car, "Light Left", PrimitiveShape.Box, new Vector3(-0.7f, 0.8f, 2.16f), new Vector3(0.4f, 0.15f, 0.05f), new Rgba(1f, 0.95f, 0.7f));
        Part(car, "Light Right", PrimitiveShape.Box, new Vector3(0.7f, 0.8f, 2.16f), new Vector3(0.4f, 0.15f, 0.05f), new Rgba(1f, 0.95f, 0.7f));
        // Each pair holds the signs for left or right and front or rear: (-1, 1) puts a wheel at x
        // = -1.02, z = 1.4.
        foreach (var (side, end) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var wheel = Part(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(side * 1.02f, 0.4f, end * 1.4f), new Vector3(0.8f, 0.34f, 0.8f), Tyre);
            // A quarter turn about Z lays the cylinder's axis along X, so the disc stands upright
            // and its 0.34 height becomes the tyre's width.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }

        var cameraObject = world.CreateObject(DragCamera.OrbitCameraName);
        cameraObject.Tag = Camera.MainTag;
        var camera = cameraObject.AddComponent<Camera>();
        // Walls close off only the +Z and +X sides, so this dark colour shows wherever the view
        // passes the open ones.
        camera.Sky = new Rgba(0.1f, 0.12f, 0.17f);
        // Fog begins at 30, well beyond the farthest orbit distance of 12, so the car stays clear
        // at every zoom.
        camera.FogStart = 30f;
        camera.FogEnd = 90f;
        // Studio light: a key light from above and in front of the car, a bright fill from all round.
        camera.Light = new SkyLight(
            new Rgba(0.06f, 0.07f, 0.1f),
            Vector3.Normalize(new Vector3(0.45f, -0.85f, 0.35f)),
            new Rgba(0.62f, 0.6f, 0.56f),
            new Rgba(0.56f, 0.58f, 0.64f),
            new Rgba(0.36f, 0.35f, 0.34f))
        { SunVisible = false, ShadowStrength = 0.55f };
        cameraObject.AddComponent<AudioListener>();
        var orbit = cameraObject.AddComponent<CameraMove>();
        orbit.target = car.Transform;
        orbit.isGarage = true;
        orbit.distance = GarageDistance;
        orbit.minDistance = 4.5f;
        orbit.maxDistance = 12f;
        orbit.pinchSpeed = 0.5f;
        orbit.yOffset = 0.8f;
        // Works out the first pose around a point yOffset above the car's origin, here y = 0.06 +
        // 0.8 = 0.86. The offset is read back from the orbit, so it has to be set before this
        // line.
        var (position, rotation) = CameraMove.OrbitPose(GaragePitch, GarageYaw, GarageDistance, car.Transform.Position + new Vector3(0f, orbit.yOffset, 0f));
        cameraObject.Transform.Position = position;
        cameraObject.Transform.Rotation = rotation;
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Rgba color, SurfaceKind surface = SurfaceKind.Plain)
    {
        var part = Primitive.Create(parent.World, parent, name, shape, position, size, color, isStatic: true);
        // Relies on Primitive.Create having added a Renderer; without one this line throws.
        part.GetComponent<Renderer>()!.Surface = surface;
        return part;
    }
}
