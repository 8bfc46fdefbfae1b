using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Level 4: a city grid with junctions; four bays round one block, barriers, parked cars, and a garage gate that also finishes.</summary>
internal static class Downtown
{
    private static readonly float[] BlockX = [-20f, 20f];
    private static readonly float[] BlockZ = [-20f, 20f, 60f];

    public static LevelLayout Layout()
    {
        var l = new LevelLayout("Downtown", new Rgba(0.93f, 0.78f, 0.6f)) { Start = DrivingLevels.StartPoint };
        l.Slab(new Vector3(0f, 0f, 40f), new Vector2(150f, 190f), Palette.Road);

        // Blocks: raised pavements (their edges are the kerbs) with buildings on them.
        int style = 0;
        foreach (var x in BlockX)
        {
            foreach (var z in BlockZ)
            {
                l.Slab(new Vector3(x, 0.15f, z + 0.5f), new Vector2(30f, 29f), Palette.Kerb);
                l.Building(new Vector3(x - 6f, 0.15f, z - 6f), new Vector3(14f, 10f + style % 3 * 6f, 13f), style++);
                l.Building(new Vector3(x + 7f, 0.15f, z + 7f), new Vector3(12f, 8f + style % 4 * 5f, 12f), style++);
            }
        }

        // Lane markings: the avenues north, the streets east to west.
        foreach (var x in (ReadOnlySpan<float>)[0f, 40f, -40f]) l.Paint(new Vector3(x, 0f, 40f), new Vector2(0.18f, 180f), Palette.RoadLine);
        foreach (var z in (ReadOnlySpan<float>)[0f, 40f, 80f]) l.Paint(new Vector3(0f, 0f, z), new Vector2(140f, 0.18f), Palette.RoadLine);

        // Barriers close the streets off the loop; parked cars line the kerbs.
        l.Barrier(new Vector3(-12f, 0f, 40f), 9f, 90f);
        l.Barrier(new Vector3(-12f, 0f, 80f), 9f, 90f);
        l.Barrier(new Vector3(40f, 0f, 88f), 9f);
        l.Barrier(new Vector3(0f, 0f, -40f), 9f);
        foreach (var (x, z, yaw) in (ReadOnlySpan<(float, float, float)>)[(3.8f, 2f, 0f), (-3.8f, 28f, 0f), (26f, 36.2f, 90f), (43.8f, 52f, 0f), (12f, 83.8f, 90f)])
        {
            l.Box(new Vector3(x, 0f, z), new Vector3(1.8f, 1.4f, 4.2f), Palette.Buildings[(int)MathF.Abs(x + z) % Palette.Buildings.Length], yaw);
        }

        // The river past the east avenue.
        l.Water(new Vector3(62f, 0.06f, 40f), new Vector2(14f, 186f));
        l.Box(new Vector3(54.7f, 0f, 40f), new Vector3(0.6f, 0.15f, 186f), Palette.Kerb);

        // The garage at the top of the avenue: its gate is a second way to finish.
        l.Building(new Vector3(0.5f, 0f, 116f), new Vector3(22f, 9f, 14f), 3);
        // Over the avenue's lane line, a little higher than it.
        l.Paint(new Vector3(0.5f, 0.005f, 108.5f), new Vector2(8f, 1f), Palette.Finish);
        l.Finish(new Vector3(0.5f, 0f, 106f), 8f);

        l.Bay(new Vector3(0.5f, 0f, 20f), 0f);
        l.Bay(new Vector3(20f, 0f, 40.5f), 90f);
        l.Bay(new Vector3(39.5f, 0f, 60f), 0f);
        l.Bay(new Vector3(20f, 0f, 79.5f), -90f);
        l.Coin(new Vector3(0.5f, 0f, 8f));
        l.Coin(new Vector3(39.5f, 0f, 48f));
        l.Save(new Vector3(30f, 0f, 79.5f));

        l.Drive(0.5f, 0f, -18f, 12f);
        l.Drive(0.5f, 0f, 33f, 7f);
        l.Drive(2f, 0f, 38f, 5.5f);
        l.Drive(7f, 0f, 40.5f, 6f);
        l.Drive(33f, 0f, 40.5f, 6f);
        l.Drive(38f, 0f, 42f, 5.5f);
        l.Drive(39.5f, 0f, 47f, 6f);
        l.Drive(39.5f, 0f, 73f, 6f);
        l.Drive(38f, 0f, 78f, 5.5f);
        l.Drive(33f, 0f, 79.5f, 6f);
        l.Drive(8f, 0f, 79.5f, 6f);
        l.Drive(3f, 0f, 81f, 5f);
        l.Drive(0.5f, 0f, 86f, 4f);
        l.Drive(0.5f, 0f, 92f, 0f);
        return l;
    }
}
