/*
 * Sets each shooting level's objective text and places scenery at fixed spots. Each method changes
 * the LevelLayout passed in and returns nothing, adding props through Props at ground height 0.
 * Positions are hand-matched to the geometry in the level's own Layout method, so moving walls or
 * water there means checking the coordinates here.
 */
namespace Drivefire.Game;

/// <summary>The shooting levels' dressing, kept outside the play areas, and each level's goal.</summary>
internal static class ShootingDressing
{
    public static void Outpost(LevelLayout l)
    {
        l.Objective = "Clear the outpost";
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-30f, -10f), (-34f, 20f), (28f, 30f), (32f, -20f), (-20f, 55f), (20f, 60f)])
        {
            Props.Tree(l, x, 0f, z, 5f);
        }

        Props.Crates(l, -20f, 0f, -30f, 4);
        Props.Sign(l, 6f, 0f, -30f, 180f);
    }

    public static void Warehouse(LevelLayout l)
    {
        l.Objective = "Clear the warehouse";
        // Gives z = -18, -2 and 14, so three facing pairs, one unit inside the side walls at x =
        // -20 and 20.
        for (float z = -18f; z <= 14f; z += 16f)
        {
            Props.Lamp(l, -19f, 0f, z, 90f, 5f);
            Props.Lamp(l, 19f, 0f, z, -90f, 5f);
        }

        foreach (var x in (ReadOnlySpan<float>)[-30f, 30f]) Props.Lamp(l, x, 0f, 30f, 0f, 7f);
        Props.Crates(l, 26f, 0f, -10f, 5);
        Props.Crates(l, -28f, 0f, 8f, 4);
    }

    public static void Village(LevelLayout l)
    {
        l.Objective = "Clear the village";
        // No tree has a z from 6 to 10, where Village.Layout runs the stream.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-30f, -20f), (-40f, 30f), (30f, -30f), (38f, 20f), (-28f, 70f), (30f, 70f), (-55f, 0f), (55f, 45f)])
        {
            Props.Tree(l, x, 0f, z, 7f);
        }

        Props.Lamp(l, -18f, 0f, 0f, 90f);
        Props.Lamp(l, 18f, 0f, 30f, -90f);
    }

    public static void Canyon(LevelLayout l)
    {
        l.Objective = "Clear the canyon";
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-45f, -20f), (45f, 0f), (-48f, 40f), (46f, 60f)])
        {
            Props.Tree(l, x, 0f, z, 6f, pine: true);
        }

        Props.Sign(l, 6f, 0f, -30f, 180f);
    }

    public static void Fortress(LevelLayout l)
    {
        l.Objective = "Take the fortress";
        // The bound is inclusive and steps of 20 are exact in float, so z = 0, 20, 40 and 60 give
        // four pairs.
        for (float z = 0f; z <= 60f; z += 20f)
        {
            Props.Lamp(l, -30f, 0f, z, 90f, 6f);
            Props.Lamp(l, 30f, 0f, z, -90f, 6f);
        }

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-40f, -30f), (40f, -20f), (-45f, 75f), (45f, 80f)])
        {
            Props.Tree(l, x, 0f, z, 8f, pine: true);
        }
    }
}
