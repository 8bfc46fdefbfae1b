using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Level 0: a fenced lot to learn the pedals, steering and parking; a cone lane and a pond off to the side.</summary>
internal static class TrainingYard
{
    public static LevelLayout Layout()
    {
        var l = new LevelLayout("Training Yard", new Rgba(0.56f, 0.76f, 0.95f)) { Start = DrivingLevels.StartPoint };
        l.Slab(new Vector3(0f, 0f, 20f), new Vector2(260f, 260f), Palette.Grass);
        l.Paint(new Vector3(0f, 0f, 20f), new Vector2(70f, 100f), Palette.Road);
        // The start lane between kerbs, then the cone lane.
        l.Road(new Vector3(0.5f, 0.03f, -30f), new Vector3(0.5f, 0.03f, 6f), 7f);
        // Along the start lane on its top, not level with it, so they never flicker into the road;
        // past its end on the lot's paint.
        foreach (var x in (ReadOnlySpan<float>)[-2.5f, 3.5f])
        {
            l.Paint(new Vector3(x, 0.03f, -7f), new Vector2(0.15f, 26f), Palette.RoadLine);
            l.Paint(new Vector3(x, 0.005f, 23f), new Vector2(0.15f, 34f), Palette.RoadLine);
        }

        // The fence round the lot.
        l.Box(new Vector3(-35.5f, 0f, 20f), new Vector3(0.3f, 1.2f, 101f), Palette.Fence);
        l.Box(new Vector3(35.5f, 0f, 20f), new Vector3(0.3f, 1.2f, 101f), Palette.Fence);
        l.Box(new Vector3(0f, 0f, -30.5f), new Vector3(71f, 1.2f, 0.3f), Palette.Fence);
        l.Box(new Vector3(0f, 0f, 70.5f), new Vector3(71f, 1.2f, 0.3f), Palette.Fence);
        l.Building(new Vector3(-26f, 0f, -22f), new Vector3(12f, 5f, 10f), 1);
        l.Building(new Vector3(26f, 0f, 24f), new Vector3(10f, 4f, 16f), 2);

        // The cone lane: a straight to learn to keep a line.
        for (float z = 8f; z <= 36f; z += 4f)
        {
            l.Cone(new Vector3(-2.5f, 0f, z));
            l.Cone(new Vector3(3.5f, 0f, z));
        }

        l.Water(new Vector3(-22f, 0.06f, 8f), new Vector2(14f, 16f));
        l.Bay(new Vector3(18f, 0f, 52f), 90f);
        l.Bay(new Vector3(-14f, 0f, 66f), -90f);
        l.Coin(new Vector3(0.5f, 0f, -6f));
        l.Coin(new Vector3(20f, 0f, 66f));
        l.Save(new Vector3(0.5f, 0f, 44f));

        l.Drive(0.5f, 0f, -18f, 9f);
        l.Drive(0.5f, 0f, 4f, 8f);
        l.Drive(0.5f, 0f, 40f, 8f);
        l.Drive(1.5f, 0f, 46f, 6f);
        l.Drive(6f, 0f, 51f, 6f);
        l.Drive(18f, 0f, 52f, 6f);
        l.Drive(26f, 0f, 52.5f, 6f);
        l.Drive(31f, 0f, 56.5f, 5f);
        l.Drive(31f, 0f, 61.5f, 5f);
        l.Drive(27f, 0f, 66f, 6f);
        l.Drive(10f, 0f, 66f, 8f);
        l.Drive(-14f, 0f, 66f, 6f);
        l.Drive(-24f, 0f, 66f, 0f);
        return l;
    }
}
