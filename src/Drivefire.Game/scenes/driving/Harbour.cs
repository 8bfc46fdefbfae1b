/*
 * Lays out the harbour level from the seabed and water up to the quays, then adds obstacles, bays,
 * pickups and the bot's route. The three quays touch edge to edge and make one path: north along
 * the main quay, east over the cross quay at z = 40, then north along the pier at x = 40. The bays
 * and route points follow those lines, so moving a quay means moving them too.
 */
using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>Level 2: quays between warehouses with open water along every edge and a narrow pier to finish.</summary>
internal static class Harbour
{
    public static LevelLayout Layout()
    {
        var l = new LevelLayout("Harbour", new Rgba(0.62f, 0.68f, 0.74f)) { Start = DrivingLevels.StartPoint };
        l.Water(new Vector3(10f, -1.2f, 30f), new Vector2(220f, 220f));
        l.Slab(new Vector3(10f, -7f, 30f), new Vector2(220f, 220f), Palette.Rock);

        // Main quay with the warehouse row, the cross quay, and the narrow pier.
        l.Slab(new Vector3(-10f, 0f, 30f), new Vector2(40f, 110f), Palette.Concrete, thickness: 2.5f);
        // Spans x from 10 to 44, starting exactly at the main quay's east edge, and its far side
        // at z = 45 is where the pier begins. The thickness of 2.5 takes the quay walls below the
        // water at -1.2, so no gap shows beneath them.
        l.Slab(new Vector3(27f, 0f, 40f), new Vector2(34f, 10f), Palette.Concrete, thickness: 2.5f);
        l.Slab(new Vector3(40f, 0f, 67f), new Vector2(7f, 44f), Palette.Concrete, thickness: 2.5f);
        l.Paint(new Vector3(0.5f, 0f, 30f), new Vector2(0.18f, 104f), Palette.RoadLine);
        l.Paint(new Vector3(27f, 0f, 40f), new Vector2(30f, 0.18f), Palette.RoadLine);
        l.Paint(new Vector3(40f, 0f, 67f), new Vector2(0.18f, 40f), Palette.RoadLine);
        for (int i = 0; i < 5; i++)
        {
            l.Building(new Vector3(-21f, 0f, -12f + i * 22f), new Vector3(16f, 7f + (i % 3) * 2f, 18f), i);
        }

        // Stacked crates along the quay edges.
        l.Obstacle(new Vector3(7.6f, 0f, 2f), new Vector3(1.3f, 2.6f, 1.3f), what: "stacked crates");
        l.Obstacle(new Vector3(7.6f, 0f, 22f), new Vector3(1.3f, 1.3f, 2.6f), what: "stacked crates");
        l.Obstacle(new Vector3(-7f, 0f, 58f), new Vector3(1.3f, 2.6f, 1.3f), what: "stacked crates");
        // This stack and the next stand on opposite sides of the cross quay and leave z from 37.25
        // to 42.75 free, 5.5 wide and centred on the route's z = 40.
        l.Obstacle(new Vector3(20f, 0f, 36.6f), new Vector3(2.6f, 1.3f, 1.3f), what: "stacked crates");
        l.Obstacle(new Vector3(30f, 0f, 43.4f), new Vector3(1.3f, 2.6f, 1.3f), what: "stacked crates");
        l.Box(new Vector3(40f, 0f, 90f), new Vector3(7f, 1f, 0.6f), Palette.Kerb);

        l.Bay(new Vector3(0.5f, 0f, 14f), 0f);
        l.Bay(new Vector3(24f, 0f, 40f), 90f);
        l.Bay(new Vector3(40f, 0f, 78f), 0f);
        l.Coin(new Vector3(0.5f, 0f, 26f));
        l.Coin(new Vector3(40f, 0f, 60f));
        l.Save(new Vector3(14f, 0f, 40f));

        l.Drive(0.5f, 0f, -18f, 10f);
        l.Drive(0.5f, 0f, 30f, 8f);
        l.Drive(1.5f, 0f, 36f, 5.5f);
        l.Drive(5f, 0f, 39.5f, 5.5f);
        l.Drive(12f, 0f, 40f, 8f);
        l.Drive(33f, 0f, 40f, 5.5f);
        l.Drive(38.2f, 0f, 42f, 4.5f);
        l.Drive(40f, 0f, 48f, 5f);
        l.Drive(40f, 0f, 78f, 6f);
        l.Drive(40f, 0f, 84f, 0f);
        return l;
    }
}
