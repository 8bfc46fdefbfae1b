using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Level 6: a winding climb with open drops off the road edge, fallen rocks on the way and the finish at the top.</summary>
internal static class MountainPass
{
    private const float RoadWidth = 8f;

    // The climb: four ramps joined by flat landings, turning round the mountain.
    private static readonly Vector3[] Climb =
    [
        new(0.5f, 0f, -12f), new(0.5f, 6f, 50f),
        new(-7.5f, 6f, 58f), new(-60f, 12f, 58f),
        new(-68f, 12f, 66f), new(-68f, 18f, 118f),
        new(-60f, 18f, 126f), new(-8f, 24f, 126f),
    ];

    public static LevelLayout Layout()
    {
        var l = new LevelLayout("Mountain Pass", new Rgba(0.9f, 0.66f, 0.62f)) { Start = DrivingLevels.StartPoint };
        l.Slab(new Vector3(-30f, -30f, 60f), new Vector2(260f, 260f), Palette.Grass);
        l.Drop(new Vector3(-30f, -12f, 60f), new Vector3(260f, 6f, 260f));

        l.Slab(new Vector3(0.5f, 0f, -22f), new Vector2(16f, 20f), Palette.Road, thickness: 3f);
        for (int i = 0; i < Climb.Length; i += 2) l.Road(Climb[i], Climb[i + 1], RoadWidth, kerbs: false);
        l.Slab(new Vector3(0.5f, 6f, 58f), new Vector2(16f, 16f), Palette.Road, thickness: 3f);
        l.Slab(new Vector3(-68f, 12f, 58f), new Vector2(16f, 16f), Palette.Road, thickness: 3f);
        l.Slab(new Vector3(-68f, 18f, 126f), new Vector2(16f, 16f), Palette.Road, thickness: 3f);
        l.Slab(new Vector3(2f, 24f, 126f), new Vector2(20f, 20f), Palette.Road, thickness: 3f);

        // The mountain inside the bends, and a peak behind the summit.
        l.Box(new Vector3(-34f, -30f, 92f), new Vector3(56f, 62f, 56f), Palette.Rock);
        l.Box(new Vector3(-34f, 32f, 92f), new Vector3(30f, 14f, 30f), Palette.Rock);
        l.Box(new Vector3(14f, 24f, 126f), new Vector3(2f, 6f, 20f), Palette.Rock);

        // Rock falls on the outer half of each ramp.
        l.Obstacle(On(0, 0.52f) + new Vector3(2.9f, 0f, 0f), new Vector3(1.4f, 1.2f, 1.4f), what: "a fallen rock");
        l.Obstacle(On(2, 0.43f) + new Vector3(0f, 0f, -2.9f), new Vector3(1.4f, 1.2f, 1.4f), what: "a fallen rock");
        l.Obstacle(On(4, 0.46f) + new Vector3(-2.9f, 0f, 0f), new Vector3(1.4f, 1.2f, 1.4f), what: "a fallen rock");
        l.Obstacle(On(6, 0.46f) + new Vector3(0f, 0f, 2.9f), new Vector3(1.4f, 1.2f, 1.4f), what: "a fallen rock");
        l.Obstacle(On(6, 0.8f) + new Vector3(0f, 0f, -2.9f), new Vector3(1.2f, 1f, 1.2f), what: "a fallen rock");

        l.Finish(new Vector3(4f, 24f, 126f), RoadWidth, 90f);
        l.Coin(On(0, 0.3f));
        l.Coin(On(4, 0.7f));
        l.Save(On(2, 0.62f));

        l.Drive(0.5f, 0f, -18f, 8f);
        Drive(l, On(0, 0.0f), 9f);
        Drive(l, On(0, 0.92f), 5f);
        Drive(l, new Vector3(-1.5f, 6f, 57f), 4.5f);
        Drive(l, On(2, 0.05f), 5f);
        Drive(l, On(2, 0.9f), 5f);
        Drive(l, new Vector3(-66.5f, 12f, 60f), 4.5f);
        Drive(l, On(4, 0.05f), 5f);
        Drive(l, On(4, 0.9f), 5f);
        Drive(l, new Vector3(-66.5f, 18f, 124.5f), 4.5f);
        Drive(l, On(6, 0.05f), 5f);
        Drive(l, On(6, 0.95f), 6f);
        Drive(l, new Vector3(6f, 24f, 126f), 4f);
        Drive(l, new Vector3(8f, 24f, 126f), 0f);
        return l;
    }

    /// <summary>A point on the ramp that starts at Climb[<paramref name="start"/>], a fraction of the way up.</summary>
    private static Vector3 On(int start, float fraction) => Vector3.Lerp(Climb[start], Climb[start + 1], fraction);

    private static void Drive(LevelLayout l, Vector3 point, float speed) => l.Drive(point.X, point.Y, point.Z, speed);
}
