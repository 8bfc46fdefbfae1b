/*
 * Tests how the walking bot deals with things on or beside its route, in a bare physics world
 * instead of a game level. Each test attaches the bot to a straight two-point route along +z, adds
 * walls or breakable props, and steps the world until the bot arrives or a frame limit runs out.
 * The shot counters on the player's weapons tell whether it fired and hit.
 */
using System.Numerics;
using Drivefire.Engine.Physics;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Kits.Shooter;

namespace Drivefire.Tests.Game.Shooting;

public sealed class WalkingBotTests
{
    [Fact]
    public void Held_by_a_low_wall_across_its_way_it_hops_over_and_walks_to_the_end()
    {
        var scene = new WalkerWorld();
        // The box spans heights 0 to 0.6 and z 3.5 to 4.5. At 20 m wide it cannot be skirted in
        // the time given, so the bot has to go over it.
        scene.Solid("Low wall", new Vector3(0f, 0.3f, 4f), new Vector3(20f, 0.6f, 1f));
        var bot = WalkingBot.Attach(scene.Walker, [
            new RoutePoint(Vector3.Zero, LevelLayout.WalkPace),
            new RoutePoint(new Vector3(0f, 0f, 10f), LevelLayout.WalkPace),
        ]);

        // At most 480 frames; the asserts below, not the loop, tell arrival from running out of
        // time.
        for (int i = 0; i < 8 * 60 && !bot.Arrived; i++)
        {
            scene.World.Step(WalkerWorld.Frame);
        }

        Assert.True(bot.Arrived, $"still walking at {scene.Position}");
        Assert.True(scene.Position.Z > 9f, $"it stopped at {scene.Position}");
    }

    /// <summary>
    /// Sets up the scene without stepping it, so the caller can still add props before the first
    /// frame.
    /// </summary>
    private static (WalkerWorld Scene, WalkingBot Bot, PlayerWeapons Weapons) Walk(float metres)
    {
        var scene = new WalkerWorld();
        var weapons = scene.Walker.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;
        var bot = WalkingBot.Attach(scene.Walker, [
            new RoutePoint(Vector3.Zero, LevelLayout.WalkPace),
            new RoutePoint(new Vector3(0f, 0f, metres), LevelLayout.WalkPace),
        ]);
        return (scene, bot, weapons);
    }

    private static BreakableProp Board(WalkerWorld scene, Vector3 centre)
    {
        var board = scene.Solid("Board", centre, new Vector3(0.9f, 0.9f, 0.1f));
        board.Layer = ShooterLayers.Props;
        // The collider already exists when the layer changes, so it is refreshed to take the new
        // layer up.
        board.GetComponent<BoxCollider>()!.Refresh();
        return board.AddComponent<BreakableProp>();
    }

    [Fact]
    public void On_its_way_it_turns_to_a_board_it_sees_shoots_it_down_and_walks_on()
    {
        var (scene, bot, weapons) = Walk(12f);
        // The board stands 6 m to the side of the route, so it never blocks the way: the bot must
        // turn to hit it.
        var board = Board(scene, new Vector3(6f, 1.5f, 6f));
        for (int i = 0; i < 12 * 60 && !bot.Arrived; i++) scene.World.Step(WalkerWorld.Frame);

        Assert.True(board.Broken, $"the board stands after {weapons.shotsFired} shots");
        Assert.True(weapons.shotsHit >= 2);
        Assert.True(bot.Arrived, $"still walking at {scene.Position}");
    }

    [Fact]
    public void It_shoots_its_way_through_a_breakable_barrier_across_the_route()
    {
        var (scene, bot, weapons) = Walk(10f);
        // Spans x from -3 to 3 and is 2 m high, against 0.6 for the wall that the bot hops over.
        var barrier = scene.Solid("Barrier", new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 0.3f));
        barrier.Layer = ShooterLayers.Props;
        barrier.GetComponent<BoxCollider>()!.Refresh();
        barrier.AddComponent<BreakableProp>().hitPoints = 60f;
        for (int i = 0; i < 12 * 60 && !bot.Arrived; i++) scene.World.Step(WalkerWorld.Frame);

        Assert.False(barrier.ActiveSelf, "the barrier still stands");
        Assert.True(bot.Arrived, $"still walking at {scene.Position}");
        Assert.True(weapons.shotsFired > 0);
    }

    [Fact]
    public void A_board_behind_a_wall_draws_no_fire()
    {
        var (scene, bot, weapons) = Walk(6f);
        // The wall covers z from -2 to 8 at x = 5. Sight lines from the route to the board cross
        // it at about z 1.9 from the start and 4.1 from the end, so the board stays hidden all the
        // way.
        scene.Solid("Wall", new Vector3(5f, 1.5f, 3f), new Vector3(0.4f, 3f, 10f));
        Board(scene, new Vector3(8f, 1.5f, 3f));
        for (int i = 0; i < 6 * 60 && !bot.Arrived; i++) scene.World.Step(WalkerWorld.Frame);

        // Arrival matters here: without the full walk, zero shots would prove little.
        Assert.True(bot.Arrived);
        Assert.Equal(0, weapons.shotsFired);
    }
}
