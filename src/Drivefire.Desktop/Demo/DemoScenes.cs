/*
 * Pairs scene names with the functions that fill a world when such a scene is built. BuildAxes and
 * BuildCity create a camera and then their primitives through AddPrimitive; the ads scene reuses
 * the axes and adds one component, and the crowd scene is built by DemoCrowd. The city also adds
 * the HUD and the immediate GUI, and hands the GUI the player's car so its button can move it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.Scenes;

namespace Drivefire.Desktop.Demo;

/// <summary>
/// The host's own scenes: a city block of 1,000 primitives under a full HUD canvas (for look and frame cost), the axes
/// check (red +x, green +y, blue +z seen from the origin facing +z) and the NPC crowd fight. They follow the game's own
/// scenes in the build list, reached with --scene for the screenshot and frame-cost checks.
/// </summary>
internal static class DemoScenes
{
    public const string CityName = "DemoCity";
    public const string AxesName = "DemoAxes";
    public const string AdsName = "DemoAds";
    public const string CrowdName = "DemoCrowd";
    public const int CityPrimitives = 1000;
    public const int CityMovers = 200;

    public static SceneDefinition City { get; } = new(CityName, BuildCity);

    public static SceneDefinition Axes { get; } = new(AxesName, BuildAxes);

    public static SceneDefinition Ads { get; } = new(AdsName, world =>
    {
        BuildAxes(world);
        world.CreateObject("Ads").AddComponent<DemoAds>();
    });

    public static SceneDefinition Crowd { get; } = new(CrowdName, DemoCrowd.Build);

    /// <summary>
    /// Static initialisers run in the order they are written, so this list has to stay below the
    /// four scenes; placed above them it would hold nulls.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> All { get; } = [City, Axes, Ads, Crowd];

    private static void BuildAxes(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        var view = camera.AddComponent<Camera>();
        view.Sky = new Rgba(0.08f, 0.08f, 0.1f);
        // The boxes stand about 10 units away, so fog that starts at 500 leaves their colours
        // untouched.
        view.FogStart = 500f;
        view.FogEnd = 1000f;
        AddPrimitive(world, "+x", PrimitiveShape.Box, new Vector3(3f, 0f, 10f), Vector3.One * 1.5f, new Rgba(0.95f, 0.1f, 0.1f), isStatic: true);
        AddPrimitive(world, "+y", PrimitiveShape.Box, new Vector3(0f, 3f, 10f), Vector3.One * 1.5f, new Rgba(0.1f, 0.9f, 0.1f), isStatic: true);
        AddPrimitive(world, "+z", PrimitiveShape.Box, new Vector3(0f, 0f, 10f), Vector3.One * 1.5f, new Rgba(0.1f, 0.2f, 0.95f), isStatic: false);
    }

    private static void BuildCity(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.Transform.Position = new Vector3(0f, 14f, -40f);
        // The position is set first because the aim is taken from where the camera stands: 14 down
        // over 80 forward, a tilt of about 10 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0f, 40f));

        AddPrimitive(world, "Ground", PrimitiveShape.Plane, new Vector3(0f, 0f, 80f), new Vector3(400f, 1f, 400f), new Rgba(0.35f, 0.45f, 0.3f), isStatic: true);
        // Sizes, places, mover colours and phases are drawn from the world's own random source in
        // a fixed order. Adding or removing one draw shifts each later one, and so changes the
        // rest of the city for the same seed.
        var random = world.Random;
        var palette = new[] { new Rgba(0.75f, 0.72f, 0.68f), new Rgba(0.55f, 0.6f, 0.7f), new Rgba(0.8f, 0.55f, 0.4f), new Rgba(0.6f, 0.6f, 0.6f) };
        // The 2 stands for the ground and the player, which count as primitives too: 1000 - 200 -
        // 2 gives 798 buildings. The camera, start pad, HUD and GUI objects are not counted.
        var statics = CityPrimitives - CityMovers - 2;
        for (var i = 0; i < statics; i++)
        {
            var shape = i % 10 < 7 ? PrimitiveShape.Box : PrimitiveShape.Cylinder;
            var size = new Vector3(random.Range(2f, 6f), random.Range(2f, 14f), random.Range(2f, 6f));
            // Lifting the centre by half the height puts a box's base on the ground: one 8 high is
            // centred at y = 4.
            var position = new Vector3(random.Range(-120f, 120f), size.Y * 0.5f, random.Range(-10f, 220f));
            AddPrimitive(world, $"Building {i}", shape, position, size, palette[i % palette.Length], isStatic: true);
        }

        for (var i = 0; i < CityMovers; i++)
        {
            // The cast cycles through the enum values 1, 2 and 3 and skips 0, so reordering
            // PrimitiveShape changes the movers without a compile error.
            var shape = (PrimitiveShape)(i % 3 + 1);
            var position = new Vector3(random.Range(-60f, 60f), 1f, random.Range(0f, 120f));
            var mover = AddPrimitive(world, $"Mover {i}", shape, position, Vector3.One, new Rgba(random.Value, random.Value, random.Value), isStatic: false);
            mover.AddComponent<Bobbing>().Phase = random.Range(0f, MathF.Tau);
        }

        // DemoGui's button puts the car back at this same position, written out there again, so
        // the two must be changed together.
        var player = AddPrimitive(world, "Player", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 1.5f, 4f), new Rgba(0.9f, 0.15f, 0.1f), isStatic: false);
        player.AddComponent<AxisDriver>();
        player.AddComponent<BoxCollider>();
        var pad = world.CreateObject("Start Pad");
        pad.Transform.Position = new Vector3(0f, 1f, 6f);
        // The car is 4 long and centred on z = 0, so its nose is at 2. The trigger reaches from z
        // = 4.5 to 7.5, which leaves the car outside it at the start.
        var trigger = pad.AddComponent<SphereCollider>();
        trigger.Radius = 1.5f;
        trigger.IsTrigger = true;
        DemoHud.Build(world);
        world.CreateObject("GUI").AddComponent<DemoGui>().Car = player;
    }

    private static SceneObject AddPrimitive(World world, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Rgba color, bool isStatic) =>
        Primitive.Create(world, null, name, shape, position, scale, color, isStatic);
}
