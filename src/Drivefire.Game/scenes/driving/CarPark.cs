/*
 * Lays out the car park level: slabs, ramps, pillars, walls, bays, pickups and the bot's route.
 * Layout builds everything into one LevelLayout and calls Walls for the edges, while Covered
 * answers questions about the same Decks table that Layout turns into slabs. The building spans x
 * -30 to 30 and z -30 to 50, with floors at heights 0, 4 and 8. Ramps, walls and route points
 * repeat the deck edges as plain numbers, so moving a deck means changing them by hand too.
 */
using System.Numerics;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

/// <summary>
/// Level 8: a car park of three floors joined by ramps, with pillars, tight bays between cones on
/// the roof, and a gap in the roof's parapet over the street.
/// </summary>
internal static class CarPark
{
    public const float Floor = 4f;
    public const float DeckThickness = 0.4f;
    /// <summary>
    /// Clear height under a deck, 4 - 0.4 = 3.6, which is also the pillar height: a pillar ends
    /// exactly at the underside of the deck above.
    /// </summary>
    private const float Headroom = Floor - DeckThickness;

    /// <summary>
    /// Deck one, open above the first ramp and above the start, where the car drops in on a reset;
    /// the roof, open above the second ramp. Centres are the decks' tops.
    /// </summary>
    private static readonly (Vector3 Centre, Vector2 Size)[] Decks =
    [
        (new Vector3(-17f, Floor, 10f), new Vector2(26f, 80f)),
        (new Vector3(14f, Floor, 10f), new Vector2(16f, 80f)),
        (new Vector3(1f, Floor, -26f), new Vector2(10f, 8f)),
        (new Vector3(1f, Floor, 18f), new Vector2(10f, 64f)),
        (new Vector3(26f, Floor, -20f), new Vector2(8f, 20f)),
        (new Vector3(26f, Floor, 40f), new Vector2(8f, 20f)),
        (new Vector3(4f, 2f * Floor, 10f), new Vector2(52f, 80f)),
        (new Vector3(-26f, 2f * Floor, -20f), new Vector2(8f, 20f)),
        (new Vector3(-26f, 2f * Floor, 40f), new Vector2(8f, 20f)),
    ];

    /// <summary>Whether a deck whose top is at <paramref name="height"/> covers the whole footprint, so a light can hang under it.</summary>
    public static bool Covered(float height, Vector3 centre, Vector2 halfSize)
    {
        // Each slab is tested by itself, so a footprint across the seam of two touching slabs
        // counts as uncovered. At height 4, a centre of x = -4 with a half width of 1 needs 14 of
        // the first slab's 13, and 6 of the fourth slab's 5, so the result is false.
        foreach (var (deck, size) in Decks)
        {
            // An exact comparison, so callers have to pass a deck height itself, such as Floor or
            // 2 × Floor, not a measured one.
            if (deck.Y != height) continue;
            var half = size * 0.5f;
            // The size's second component runs along z. A footprint that just touches the slab's
            // edge still counts as covered.
            if (MathF.Abs(centre.X - deck.X) + halfSize.X <= half.X && MathF.Abs(centre.Z - deck.Z) + halfSize.Y <= half.Y) return true;
        }

        return false;
    }

    public static LevelLayout Layout()
    {
        var l = new LevelLayout("Car Park", new Rgba(0.2f, 0.26f, 0.42f)) { Start = DrivingLevels.StartPoint };
        // The grass lies 0.02 lower than the concrete, so the two surfaces do not coincide where
        // they overlap.
        l.Slab(new Vector3(0f, -0.02f, 10f), new Vector2(220f, 220f), Palette.Grass);
        l.Slab(new Vector3(0f, 0f, 10f), new Vector2(60f, 80f), Palette.Concrete);

        foreach (var deck in Decks) l.Slab(deck.Centre, deck.Size, Palette.Concrete, DeckThickness);
        // Each ramp rises 4 over a length of 40 and fills its deck opening exactly. This one
        // covers x 22 to 30 and z 30 to -10, where the deck slab begins; the next climbs the
        // opposite way on the west side.
        l.Road(new Vector3(26f, 0f, 30f), new Vector3(26f, Floor, -10f), 8f, kerbs: false);
        l.Road(new Vector3(-26f, Floor, -10f), new Vector3(-26f, 2f * Floor, 30f), 8f, kerbs: false);

        foreach (var x in (ReadOnlySpan<float>)[-12f, 12f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-15f, 5f, 25f])
            {
                l.Box(new Vector3(x, 0f, z), new Vector3(0.8f, Headroom, 0.8f), Palette.Kerb);
                l.Box(new Vector3(x, Floor, z), new Vector3(0.8f, Headroom, 0.8f), Palette.Kerb);
            }
        }

        Walls(l);
        for (float z = -8f; z <= 28f; z += 6f)
        {
            // The cast applies to z + 8 before the division, so the seven boxes get indices 0 to
            // 6, wrapped to the palette's length. The 6 here has to match the loop's step.
            l.Box(new Vector3(-6f, 0f, z), new Vector3(1.8f, 1.4f, 4.2f), Palette.Buildings[(int)(z + 8f) / 6 % Palette.Buildings.Length]);
        }

        l.Barrier(new Vector3(-14f, 0f, 42f), 7f, 90f);
        foreach (var x in (ReadOnlySpan<float>)[-10f, 14f])
        {
            // Each pair of cones flanks a roof bay at the same x, 2.7 to either side of its centre
            // line at z = 42, so bays and cones move together.
            l.Cone(new Vector3(x, 2f * Floor, 39.3f));
            l.Cone(new Vector3(x, 2f * Floor, 44.7f));
        }

        // Bays follow the order in which the route reaches them, and each yaw matches the travel
        // direction there: 0 north, 90 east, -90 west.
        l.Bay(new Vector3(0.5f, 0f, 5f), 0f);
        l.Bay(new Vector3(13f, 0f, 42f), 90f);
        l.Bay(new Vector3(-5f, Floor, -26f), -90f);
        l.Bay(new Vector3(-10f, 2f * Floor, 42f), 90f);
        l.Bay(new Vector3(14f, 2f * Floor, 42f), 90f);
        l.Coin(new Vector3(0.5f, 0f, 25f));
        l.Coin(new Vector3(10f, Floor, -26f));
        l.Coin(new Vector3(2f, 2f * Floor, 42f));
        l.Save(new Vector3(18f, Floor, -26f));

        // The fourth number drops to 4.5 around the tight corners and is 0 at the final point.
        // Ramps get points near their two ends and none between, so those points must stay in line
        // with the ramp.
        l.Drive(0.5f, 0f, -18f, 9f);
        l.Drive(0.5f, 0f, 34f, 7f);
        l.Drive(2.5f, 0f, 39.5f, 5f);
        l.Drive(8f, 0f, 42f, 6f);
        l.Drive(20f, 0f, 42f, 5.5f);
        l.Drive(24.5f, 0f, 40f, 4.5f);
        l.Drive(26f, 0f, 35f, 5f);
        l.Drive(26f, 0f, 30f, 6f);
        l.Drive(26f, Floor, -11f, 6f);
        l.Drive(26f, Floor, -21f, 4.5f);
        l.Drive(24f, Floor, -25.5f, 4.5f);
        l.Drive(20f, Floor, -26f, 6f);
        l.Drive(-20f, Floor, -26f, 6f);
        l.Drive(-24.5f, Floor, -24f, 4.5f);
        l.Drive(-26f, Floor, -19f, 5f);
        l.Drive(-26f, Floor, -10f, 6f);
        l.Drive(-26f, 2f * Floor, 31f, 6f);
        l.Drive(-26f, 2f * Floor, 37f, 4.5f);
        l.Drive(-24f, 2f * Floor, 41.5f, 4.5f);
        l.Drive(-20f, 2f * Floor, 42f, 5f);
        l.Drive(14f, 2f * Floor, 42f, 5f);
        l.Drive(21f, 2f * Floor, 42f, 0f);
        return l;
    }

    /// <summary>The street wall round the ground floor, parapets round the deck, the ramp holes and the roof, and the roof's open gap.</summary>
    private static void Walls(LevelLayout l)
    {
        const float Low = 0.9f;
        l.Box(new Vector3(-30.2f, 0f, 10f), new Vector3(0.4f, 1.2f, 80f), Palette.Fence);
        l.Box(new Vector3(30.2f, 0f, 10f), new Vector3(0.4f, 1.2f, 80f), Palette.Fence);
        l.Box(new Vector3(0f, 0f, 50.2f), new Vector3(60.8f, 1.2f, 0.4f), Palette.Fence);
        // This box and the next leave an opening in the street wall from x = -3.6 to 3.6, behind
        // the start of the route.
        l.Box(new Vector3(-17f, 0f, -30.2f), new Vector3(26.8f, 1.2f, 0.4f), Palette.Fence);
        l.Box(new Vector3(17f, 0f, -30.2f), new Vector3(26.8f, 1.2f, 0.4f), Palette.Fence);
        foreach (var y in (ReadOnlySpan<float>)[Floor, 2f * Floor])
        {
            l.Box(new Vector3(-30.2f, y, 10f), new Vector3(0.4f, Low, 80f), Palette.Kerb);
            l.Box(new Vector3(30.2f, y, 10f), new Vector3(0.4f, Low, 80f), Palette.Kerb);
            // The width is 60 plus 0.4 at both ends, which closes the corners with the side walls.
            l.Box(new Vector3(0f, y, -30.2f), new Vector3(60.8f, Low, 0.4f), Palette.Kerb);
        }

        l.Box(new Vector3(0f, Floor, 50.2f), new Vector3(60.8f, Low, 0.4f), Palette.Kerb);
        // The roof's north parapet is split: this part ends at x = 0 and the next starts at 16,
        // which leaves the gap.
        l.Box(new Vector3(-15.2f, 2f * Floor, 50.2f), new Vector3(30.4f, Low, 0.4f), Palette.Kerb);
        l.Box(new Vector3(23.2f, 2f * Floor, 50.2f), new Vector3(14.4f, Low, 0.4f), Palette.Kerb);
        // Guards the inner side of the first ramp's opening; the outer parapet already covers the
        // other side. It stands on the deck, at x 21.6 to 22, so the ramp keeps its full width.
        l.Box(new Vector3(21.8f, Floor, 10f), new Vector3(0.4f, Low, 40f), Palette.Kerb);
        l.Box(new Vector3(-21.8f, 2f * Floor, 10f), new Vector3(0.4f, Low, 40f), Palette.Kerb);
        // Centred on the gap at x = 8 and 18 wide, so it reaches 1 beyond the gap on both sides.
        l.Drop(new Vector3(8f, 5f, 52.5f), new Vector3(18f, 8f, 4f));
    }
}
