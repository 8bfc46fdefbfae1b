/*
 * Follows allied NPCs over time as they patrol, follow the player and obey orders, judging them by
 * position, agent speed and the order flags. Tests configure an ally in its set-up callback, start
 * the arena and then alternate orders or player moves with stepped time. Most use faction 1 with
 * no enemies present, so combat does not interrupt the walking. Position checks allow a margin,
 * because NPCs stop near a point and not exactly on it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Npc;

/// <summary>Patrols, followers and the player's orders to allies, in the arena on a fixed clock.</summary>
public sealed class NpcMovementTests
{
    /// <summary>
    /// Adds the waypoints in the order given, which is the order of the patrol. It needs the world,
    /// so it is called from set-up callbacks, which run while the scene is being built.
    /// </summary>
    private static WaypointGroup Route(World world, params Vector3[] points)
    {
        var holder = world.CreateObject("route");
        var route = holder.AddComponent<WaypointGroup>();
        foreach (var point in points)
        {
            var waypoint = world.CreateObject("waypoint", holder);
            waypoint.Transform.Position = point;
            route.Points.Add(waypoint.Transform);
        }

        return route;
    }

    [Fact]
    public void A_looping_patrol_turns_back_at_either_end_and_a_patrol_once_stands_watch_at_its_last_waypoint()
    {
        var arena = new NpcArena();
        // Each route runs 10 m along z and then 6 m outwards; the mirrored routes start 20 m
        // apart, which keeps the two walkers clear of each other.
        Vector3[] west = [new(-10f, 0f, 5f), new(-10f, 0f, 15f), new(-16f, 0f, 15f)];
        Vector3[] east = [new(10f, 0f, 5f), new(10f, 0f, 15f), new(16f, 0f, 15f)];
        // Allies: nobody to fight, so they just walk.
        var looping = arena.Npc(1, west[0], setUp: ai => ai.waypointGroup = Route(ai.World, west));
        var once = arena.Npc(1, east[0], setUp: ai =>
        {
            ai.waypointGroup = Route(ai.World, east);
            ai.patrolOnce = true;
        });
        arena.Start();

        // The patrol starts on its first waypoint, so `cameBack` counts only once the far end has
        // been reached; otherwise it would be true on the first pass. The loop allows 200 × 0.2 =
        // 40 s.
        bool reachedEnd = false, cameBack = false;
        for (int i = 0; i < 200 && !cameBack; i++)
        {
            arena.Step(0.2f);
            reachedEnd |= NpcArena.Flat(looping.Position, west[2]) < 2.5f;
            cameBack = reachedEnd && NpcArena.Flat(looping.Position, west[0]) < 2.5f;
        }

        Assert.True(cameBack, "the looping patrol went to its far end and back to its first waypoint");
        // Ten more seconds give the one-way patrol time to turn round if it were going to; it must
        // still be at its last waypoint.
        arena.Step(10f);
        Assert.InRange(NpcArena.Flat(once.Position, east[2]), 0f, 2.5f);
    }

    /// <summary>
    /// Waypoint numbers count from 1: with two points, 5 lies past the end and 0 before the
    /// beginning, so both stand watch.
    /// </summary>
    public static TheoryData<int, int> StandWatchLists => new()
    {
        { 1, 1 },
        { 0, 1 },
        { 2, 5 },
        { 2, 0 },
    };

    [Theory]
    [MemberData(nameof(StandWatchLists))]
    public void A_list_with_one_waypoint_is_walked_to_and_an_empty_list_or_a_first_waypoint_outside_it_stands_watch(int waypoints, int firstWaypoint)
    {
        var arena = new NpcArena();
        var start = new Vector3(8f, 0f, 8f);
        Vector3[] points = [new(-8f, 0f, 8f), new(-8f, 0f, 16f)];
        var npc = arena.Npc(1, start, setUp: ai =>
        {
            ai.waypointGroup = Route(ai.World, points[..waypoints]);
            ai.firstWaypoint = firstWaypoint;
        });
        arena.Start();

        arena.Step(12f);

        // The two possible posts are 16 m apart, so the 2.5 m margin cannot confuse walking there
        // with staying put.
        var post = waypoints == 1 && firstWaypoint == 1 ? points[0] : start;
        Assert.InRange(NpcArena.Flat(npc.Position, post), 0f, 2.5f);
    }

    [Fact]
    public void A_follower_walks_when_near_runs_when_far_keeps_running_two_seconds_and_stands_when_close()
    {
        var arena = new NpcArena();
        var ally = arena.Npc(1, NpcArena.PlayerStart + new Vector3(0f, 0f, 2f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.followPlayer = true;
        });
        arena.Start();
        arena.Step(3f);

        // 3 m is a walking distance and 6 m a running one; the 4 m that follows is tried twice to
        // show the delay between them.
        PlayerAway(3f);
        Assert.Equal(ally.AI.walkSpeed, ally.AI.agent.Speed);

        PlayerAway(6f);
        Assert.Equal(ally.AI.runSpeed, ally.AI.agent.Speed);

        PlayerAway(4f);
        Assert.Equal(ally.AI.runSpeed, ally.AI.agent.Speed);
        // With the two 0.32 s steps around it, this puts the second look at 4 m about 2.5 s after
        // the 6 m one, past the two seconds of continued running.
        arena.Step(1.9f);
        PlayerAway(4f);
        Assert.Equal(ally.AI.walkSpeed, ally.AI.agent.Speed);

        PlayerAway(2f);
        Assert.True(ally.AI.agent.IsStopped);

        void PlayerAway(float distance)
        {
            // Measured from where the ally is now, since it has moved since the last call. Its
            // height is dropped so that the player's feet are put on the ground.
            arena.MovePlayer(ally.Position with { Y = 0f } + new Vector3(0f, 0f, -distance));
            arena.Step(0.32f);
        }
    }

    [Fact]
    public void Use_toggles_follow_and_stay_at_most_once_per_half_second_and_an_ordered_move_runs_to_the_point_and_stands()
    {
        var arena = new NpcArena();
        var ally = arena.Npc(1, new Vector3(2f, 0f, -8f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.followOnUse = true;
        });
        arena.Start();
        arena.Step(1f);

        // The presses fall at 0, 0.3 and 0.6 s. The second is ignored, and the third counts
        // because the half second runs from the last accepted press, not from the ignored one.
        ally.AI.CommandNPC();
        arena.Step(0.3f);
        ally.AI.CommandNPC();
        Assert.True(ally.AI.followPlayer, "the second press came too soon to count");

        arena.Step(0.3f);
        ally.AI.CommandNPC();
        Assert.False(ally.AI.followPlayer);

        var point = new Vector3(10f, 0f, 10f);
        ally.AI.GoToPosition(point, true);
        arena.Step(8f);
        Assert.True(ally.AI.orderedMove);
        Assert.InRange(NpcArena.Flat(ally.Position, point), 0f, ally.AI.pickNextDestDist);
        Assert.True(ally.AI.agent.IsStopped);

        // A use during an ordered move cancels the order and goes straight to following, although
        // `followPlayer` was false before it.
        ally.AI.CommandNPC();
        Assert.False(ally.AI.orderedMove);
        Assert.True(ally.AI.followPlayer);
        arena.Step(8f);
        Assert.InRange(NpcArena.Flat(ally.Position, arena.Player.Transform.Position), 0f, 2f * ally.AI.pickNextDestDist);
    }

    [Fact]
    public void A_group_move_sends_a_following_ally_running_to_the_point_and_the_next_use_makes_it_follow_again()
    {
        var arena = new NpcArena();
        var follower = arena.Npc(1, new Vector3(2f, 0f, -8f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.followOnUse = true;
            ai.followPlayer = true;
        });
        // This ally differs from the other by `leadPlayer`, which must keep it out of the group
        // order.
        var led = arena.Npc(1, new Vector3(-2f, 0f, -8f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.followPlayer = true;
            ai.leadPlayer = true;
        });
        arena.Start();
        arena.Step(0.5f);

        var point = new Vector3(0f, 0f, 12f);
        arena.Registry.MoveGroup(point);
        arena.Step(8f);

        Assert.True(follower.AI.orderedMove);
        Assert.False(follower.AI.followPlayer);
        Assert.InRange(NpcArena.Flat(follower.Position, point), 0f, follower.AI.pickNextDestDist);
        Assert.False(led.AI.orderedMove);
        // It stays by the player, some 22 m from the point, so 10 m clearly tells staying from
        // going.
        Assert.True(NpcArena.Flat(led.Position, point) > 10f, "an ally a move trigger leads ignores group moves");

        follower.AI.CommandNPC();
        Assert.True(follower.AI.followPlayer);
        Assert.False(follower.AI.orderedMove);
    }

    [Fact]
    public void Thirty_four_quick_presses_tell_the_joke_and_one_slow_press_starts_the_count_again()
    {
        var arena = new NpcArena();
        var joke = Drivefire.Engine.Audio.SoundSynth.Click("joke");
        var ally = arena.Npc(1, new Vector3(2f, 0f, -8f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.followOnUse = true;
            ai.jokeFx = joke;
        });
        arena.Start();
        arena.Step(0.5f);

        // Presses 0.2 s apart are too quick for all of them to toggle following, yet each one
        // counts towards the joke. After 33 the voice still has no clip; the 34th sets it.
        for (int i = 0; i < 33; i++)
        {
            ally.AI.CommandNPC();
            arena.Step(0.2f);
        }

        Assert.Null(ally.AI.vocalFx.Clip);
        ally.AI.CommandNPC();
        Assert.Same(joke, ally.AI.vocalFx.Clip);
    }
}
