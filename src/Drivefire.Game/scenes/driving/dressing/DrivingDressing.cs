/*
 * Adds scenery and the one-line goal to a LevelLayout that already holds its level's roads,
 * obstacles and bays. LevelBuilder.Fill gets here through LevelDressing.Dress, which picks the
 * method by the layout's name, and it does so before building, because props added later would not
 * become objects. The methods only change the layout they are given and create no scene objects.
 * Apart from the Car Park's ceiling lights, positions are literal numbers, so moving a road or
 * fence means moving its dressing by hand.
 */
using System.Numerics;

namespace Drivefire.Game;

/// <summary>The driving levels' trees, lamps, signs and rails, all off the roads, and each level's goal.</summary>
internal static class DrivingDressing
{
    public static void TrainingYard(LevelLayout l)
    {
        l.Objective = "Park in both yellow bays";
        for (float z = -20f; z <= 60f; z += 16f)
        {
            // The remainder keeps the sign of z, so the last argument varies between 4 and 8: z =
            // -20 gives 6 - 2 = 4, and z = 44 gives 6 + 2 = 8.
            Props.Tree(l, -42f, 0f, z, 6f + (z % 3f));
            Props.Tree(l, 42f, 0f, z + 8f, 7f);
        }

        foreach (var x in (ReadOnlySpan<float>)[-30f, -10f, 10f, 30f]) Props.Tree(l, x, 0f, 78f, 8f, pine: true);
        Props.Lamp(l, -4.5f, 0.03f, -10f, 90f);
        Props.Lamp(l, 5.5f, 0.03f, 2f, -90f);
        Props.Sign(l, -6f, 0f, -26f, 180f);
        Props.Crates(l, 30f, 0f, -24f, 4);
    }

    public static void Harbour(LevelLayout l)
    {
        l.Objective = "Park in every yellow bay";
        for (float z = -18f; z <= 80f; z += 14f) Props.Bollard(l, 9.4f, 0f, z);
        for (float z = 48f; z <= 88f; z += 8f)
        {
            Props.Bollard(l, 36.8f, 0f, z);
            Props.Bollard(l, 43.2f, 0f, z);
        }

        Props.Lamp(l, 8.5f, 0f, 8f, -90f, 6f);
        Props.Lamp(l, 8.5f, 0f, 30f, -90f, 6f);
        Props.Lamp(l, 8.5f, 0f, 56f, -90f, 6f);
        Props.Crates(l, -6f, 0f, 72f, 5);
        Props.Crates(l, 36f, 0f, 44f, 3);
        // A moored boat off the cross quay.
        l.Prop(new Vector3(27f, -1.4f, 50f), new Vector3(4f, 1.4f, 9f), Palette.Buildings[1]);
        // Stands on the hull, whose foot at -1.4 plus its height of 1.4 puts its top at 0.
        l.Prop(new Vector3(27f, 0f, 49f), new Vector3(2.4f, 1.5f, 3f), Palette.ObstacleWhite);
    }

    public static void Downtown(LevelLayout l)
    {
        l.Objective = "Park in every yellow bay, or drive into the garage";
        foreach (var x in (ReadOnlySpan<float>)[-20f, 20f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-20f, 20f, 60f])
            {
                Props.Tree(l, x - 12f, 0.15f, z + 11f, 5f);
                Props.Tree(l, x + 12f, 0.15f, z - 11f, 5f);
                Props.Lamp(l, x + 14.2f, 0.15f, z + 2f, 90f, 5.5f);
                Props.Lamp(l, x - 14.2f, 0.15f, z - 4f, -90f, 5.5f);
            }
        }

        Props.Sign(l, 5f, 0.15f, 96f, 0f);
        Props.GuardRail(l, new Vector3(55f, 0.15f, -50f), new Vector3(55f, 0.15f, 130f));
    }

    public static void MountainPass(LevelLayout l)
    {
        l.Objective = "Reach the finish at the top";
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-20f, -30f), (18f, -10f), (22f, 30f), (-90f, 40f), (-95f, 110f), (30f, 100f), (-40f, 160f), (20f, 160f)])
        {
            // The foot at -30 is the top of the level's grass slab, far below the road.
            Props.Tree(l, x, -30f, z, 14f, pine: true);
        }

        // Follows the last ramp, which runs along z = 126 and is 8 wide, so the rail stands 0.6
        // outside its edge at z = 130.
        Props.GuardRail(l, new Vector3(-60f, 18.05f, 130.6f), new Vector3(-10f, 24.05f, 130.6f));
        Props.GuardRail(l, new Vector3(-72.6f, 12.05f, 68f), new Vector3(-72.6f, 18.05f, 116f));
        Props.Sign(l, 8f, 0f, -16f, 0f);
    }

    public static void CarPark(LevelLayout l)
    {
        l.Objective = "Park in every yellow bay on all three floors";
        // Light panels under both decks, so the lower floors are lit from their ceilings; none where
        // a ramp or the start opens the deck above.
        foreach (var deck in (ReadOnlySpan<float>)[Game.CarPark.Floor, 2f * Game.CarPark.Floor])
        {
            for (float x = -24f; x <= 24f; x += 12f)
            {
                for (float z = -20f; z <= 44f; z += 16f)
                {
                    // The Game prefix is needed because CarPark alone would mean this method. Of
                    // the 25 grid points under a deck, only those that pass this test get a panel.
                    if (Game.CarPark.Covered(deck, new Vector3(x, 0f, z), Props.CeilingLightHalfSize))
                    {
                        Props.CeilingLight(l, x, deck - Game.CarPark.DeckThickness, z);
                    }
                }
            }
        }

        foreach (var z in (ReadOnlySpan<float>)[-20f, 10f, 40f]) Props.Lamp(l, -29f, 8f, z, 90f, 4f);
        for (float x = -70f; x <= 70f; x += 20f)
        {
            Props.Tree(l, x, 0f, -45f, 7f);
            // Shifted by half the 20 m spacing, so the two rows are staggered.
            Props.Tree(l, x + 10f, 0f, 65f, 7f);
        }

        Props.Sign(l, 6f, 0f, -28.5f, 180f);
    }
}
