/*
 * Plays out NPC fights in a small arena stepped by simulated time. A test places its NPCs and
 * walls, calls Start, steps the clock and then reads positions, shot counts, hit points or the
 * log. NPCs are set up before Start, so their first frame already runs with the flags and tuning
 * under test. The spawn-chance test uses a whole level scene instead, because it has to read the
 * enemy label.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game.Npc;

/// <summary>Hunters, shots, turns and the set-up faults that could leave an NPC frozen, lost or miscounted.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcCombatTests
{
    [Fact]
    public void A_hunter_never_gives_up_out_of_sight_and_out_of_range_it_keeps_running_at_the_player()
    {
        var arena = new NpcArena();
        // The four walls close a 6 m square around (0, -10), so the hunter can neither see the
        // player nor finish its path.
        arena.Wall(0f, -7f, 6f, 0.4f).Wall(0f, -13f, 6f, 0.4f).Wall(-3f, -10f, 0.4f, 6f).Wall(3f, -10f, 0.4f, 6f);
        var hunter = arena.Npc(3, new Vector3(20f, 0f, 25f), setUp: ai =>
        {
            ai.huntPlayer = true;
            ai.attackRange = 5f;
        });
        arena.Start();
        float start = NpcArena.Flat(hunter.Position, NpcArena.PlayerStart);

        arena.Step(20f);

        // The NPC was made as faction 3 with a range of 5, so 2 and 2048 show that hunting
        // replaced both values.
        Assert.Equal(2, hunter.AI.factionNum);
        Assert.Equal(2048f, hunter.AI.attackRange);
        Assert.Same(arena.Player.Transform, hunter.AI.target);
        // It starts about 40 m from the middle of the pen (20 across, 35 along), which leaves
        // ample room to come 20 m closer.
        Assert.True(NpcArena.Flat(hunter.Position, NpcArena.PlayerStart) < start - 20f, "the hunter came for the player");
        Assert.True(hunter.AI.agent.Speed > 0f && !hunter.AI.agent.IsStopped, "it is still running at the pen");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_allys_stray_shots_stop_at_the_player_harmlessly_unless_the_player_turned_it(bool turned)
    {
        // The ally fires past the player's shoulder at a harmless, tireless enemy; its wide spread sends shots into the player.
        var arena = new NpcArena();
        var wide = NpcTuning.Regular with { Spread = 8f, Damage = 4f };
        var ally = arena.Npc(1, new Vector3(0.7f, 0f, -13f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.playerAttacked = turned;
        }, tuning: wide);
        // With no damage of its own and 100000 hit points, this enemy neither hurts the player nor
        // dies early, so lost player hit points can come only from the ally.
        arena.Npc(2, new Vector3(0f, 0f, 0f), yaw: 180f, setUp: ai => ai.standWatch = true, tuning: NpcTuning.Regular with { Damage = 0f, HitPoints = 100000f });
        arena.Start();
        var weapon = ally.AI.Object.GetComponent<NpcWeapon>()!;
        int shotsIntoPlayer = 0, shotsSeen = 0;
        for (var frame = 0; frame < 500; frame++)
        {
            arena.Step(NpcArena.Frame);
            // LastImpact keeps its value between shots, so a frame without a new shot is skipped;
            // otherwise one hit would be counted again and again.
            if (weapon.ShotsFired == shotsSeen) continue;
            shotsSeen = weapon.ShotsFired;
            var impact = weapon.LastImpact;
            // Within 0.6 m on the flat and between 0 and 2 m high counts as the player's body; an
            // impact on the ground at height 0 does not.
            if (NpcArena.Flat(impact, NpcArena.PlayerStart) < 0.6f && impact.Y is > 0f and < 2f) shotsIntoPlayer++;
        }

        // Without this check the harmless case would pass even if no shot had come near the
        // player.
        Assert.True(shotsIntoPlayer > 0, $"none of the ally's {shotsSeen} shots met the player");
        if (turned) Assert.True(arena.Vitals.HitPoints < 100f, "an ally the player turned hurt nobody");
        else Assert.Equal(100f, arena.Vitals.HitPoints);
    }

    [Fact]
    public void A_guard_switched_off_in_the_middle_of_a_shot_fights_again_when_switched_back_on()
    {
        var arena = new NpcArena();
        var guard = arena.Npc(2, new Vector3(0f, 0f, -2f), yaw: 180f, ai => ai.standWatch = true);
        arena.Start();
        var weapon = guard.AI.Object.GetComponent<Drivefire.Kits.Shooter.NpcWeapon>()!;
        Assert.True(arena.Host.StepUntil(() => weapon.ShotsFired > 0, 600), "the guard opened fire");
        // Half a shot sequence on: its routines stop with it mid-way.
        arena.Step(0.1f);
        guard.AI.Enabled = false;
        arena.Step(1f);
        // Counted after the guard has been off for a second, so a shot from before the switch
        // cannot pass for one fired after it.
        int before = weapon.ShotsFired;

        guard.AI.Enabled = true;
        arena.Step(6f);

        Assert.True(weapon.ShotsFired > before, "the re-enabled guard fires again");
    }

    [Fact]
    public void An_npc_placed_off_the_mesh_logs_once_and_never_moves()
    {
        var arena = new NpcArena();
        var lost = arena.Npc(2, new Vector3(45f, 0f, 0f), setUp: ai => ai.standWatch = true);
        arena.Start();
        var before = lost.Position;

        arena.Step(5f);

        // Five seconds of frames must add up to one message, so the fault may not be logged per
        // frame.
        Assert.Equal(1, arena.Host.Log.Count(AI.NavmeshMissing));
        Assert.Equal(before, lost.Position);
    }

    [Fact]
    public void A_turn_towards_a_point_straight_along_a_world_axis_ends_at_once()
    {
        var arena = new NpcArena();
        var ally = arena.Npc(1, new Vector3(5f, 0f, 5f), yaw: 90f, ai => ai.standWatch = true);
        arena.Start();
        arena.Step(0.5f);
        var facing = ally.AI.Transform.Rotation;

        // The ally stands at x = 5 and so does the point, which makes the direction (0, 0, 15)
        // with a zero x. The turn has to finish on such a direction and leave the rotation exactly
        // as it was.
        ally.AI.RotateTowards(new Vector3(5f, 0f, 20f), 10f, 2f, false);
        arena.Step(1f);

        Assert.Equal(facing, ally.AI.Transform.Rotation);
    }

    [Fact]
    public void An_enemy_thinned_by_its_spawn_chance_is_gone_from_the_registry_and_is_not_counted_as_a_target()
    {
        var scene = new LevelPlayScene
        {
            Level = 3,
            Targets = 2,
            Contents = (world, level) =>
            {
                Drivefire.Kits.Shooter.NpcRegistry.Create(level);
                var thinned = NpcFigure.Create(level, 2, Vector3.Zero, 0f, NpcTuning.Regular);
                thinned.Object.Tag = Tags.Flesh;
                // The figure carries the target tag, so if it were counted the label would read 3
                // rather than the scene's own 2. A chance of 0 removes it in every run.
                thinned.randomSpawnChance = 0f;
            },
        }.Start();
        scene.Host.Step(2);

        Assert.Equal("Enemy: 2", scene.Game.EnemyLabel.Text);
        var registry = Drivefire.Kits.Shooter.NpcRegistry.Find(scene.World)!;
        Assert.Empty(registry.Npcs);
        Assert.DoesNotContain(scene.World.Objects.ToArray(), o => o.Name == "Enemy" && o.IsAlive);
    }
}
