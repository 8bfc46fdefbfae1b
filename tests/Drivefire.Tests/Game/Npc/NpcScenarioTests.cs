using System.Numerics;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Npc;

/// <summary>Whole behaviours of one or two NPCs in the arena, step by step on a fixed clock.</summary>
public sealed class NpcScenarioTests
{
    [Fact]
    public void A_guard_hears_a_shot_chases_loses_the_player_gives_up_and_walks_back_to_its_post()
    {
        var arena = new NpcArena();
        // The player stands in a closed pen the guard can neither see into nor reach.
        arena.Wall(0f, -7f, 6f, 0.4f).Wall(0f, -13f, 6f, 0.4f).Wall(-3f, -10f, 0.4f, 6f).Wall(3f, -10f, 0.4f, 6f);
        var post = new Vector3(0f, 0f, 6f);
        var guard = arena.Npc(2, post, yaw: 180f, ai => ai.standWatch = true);
        arena.Start();

        arena.Step(2f);
        // The registry hands it the nearest enemy, but the pen hides the player.
        Assert.False(guard.AI.targetVisible);
        Assert.False(guard.AI.heardPlayer);
        Assert.InRange(NpcArena.Flat(guard.Position, post), 0f, 0.5f);

        arena.PlayerFires();
        arena.Step(0.4f);
        Assert.True(guard.AI.heardPlayer);
        Assert.Same(arena.Player.Transform, guard.AI.target);

        arena.Step(2f);
        Assert.True(NpcArena.Flat(guard.Position, post) > 3f, "the guard runs towards the shot");

        arena.Step(5f);
        Assert.False(guard.AI.heardPlayer);
        Assert.False(guard.AI.targetVisible);

        arena.Step(15f);
        Assert.InRange(NpcArena.Flat(guard.Position, post), 0f, guard.AI.pickNextDestDist);
    }

    [Fact]
    public void A_guard_that_sees_the_player_in_the_open_turns_and_shoots_and_the_player_is_hurt()
    {
        var arena = new NpcArena();
        var guard = arena.Npc(2, new Vector3(2f, 0f, 0f), yaw: 150f, ai => ai.standWatch = true);
        arena.Start();

        arena.Step(6f);
        Assert.Same(arena.Player.Transform, guard.AI.target);
        Assert.True(arena.Vitals.HitPoints < 100f, $"hit points {arena.Vitals.HitPoints}");
    }
}
