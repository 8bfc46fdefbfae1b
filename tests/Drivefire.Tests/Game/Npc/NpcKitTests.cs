/*
 * Checks the rules the shooter kit applies to NPCs: who is hostile to whom, which target the
 * registry picks, how allies take orders, and what a death leaves behind. Most tests build an
 * arena, start it and then call the registry, the damage component or the player's orders
 * directly, so the outcome does not wait on NPC behaviour. Deaths are followed from ApplyDamage
 * through the registry to the DeadBody announced by the world's BodyAppeared event. One test uses
 * a level scene, because finishing a level belongs to the game and not to the arena.
 */
using System.Numerics;
using Drivefire.Game;
using Drivefire.Kits.Shooter;
using Drivefire.Tests.Game.LevelPlay;

namespace Drivefire.Tests.Game.Npc;

/// <summary>The kit's side of the NPCs: the registry's choice of target, damage and death.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class NpcKitTests
{
    /// <summary>
    /// Equal numbers are never hostile, and 1, 2 and 3 are hostile to each other. A 4 lies outside
    /// that set, so it is hostile to nobody even though it differs from 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 2, false)]
    public void Factions_fight_the_two_others_and_any_other_number_fights_none(int faction, int other, bool hostile) =>
        Assert.Equal(hostile, NpcRegistry.AreHostile(faction, other));

    /// <summary>
    /// The distances sit on either side of each limit: 11 and 13 around the crouched one, 8.5 and
    /// 9.5 around the prone one. Standing, 20 is well inside the full 30.
    /// </summary>
    [Theory]
    [InlineData(false, false, 20f, true)]
    [InlineData(true, false, 11f, true)]
    [InlineData(true, false, 13f, false)]
    [InlineData(false, true, 8.5f, true)]
    [InlineData(false, true, 9.5f, false)]
    public void A_crouching_or_prone_player_is_picked_only_within_the_sneak_range(bool crouched, bool prone, float distance, bool picked)
    {
        var arena = new NpcArena();
        // Range 30: crouched 0.4 × 30 = 12, prone 0.4 × 0.75 × 30 = 9.
        var guard = arena.Npc(2, NpcArena.PlayerStart + new Vector3(0f, 0f, distance), yaw: 180f, ai => ai.standWatch = true);
        arena.Start();
        arena.Player.crouched = crouched;
        arena.Player.prone = prone;
        // Starting the arena may already have given the guard a target; clearing it makes the
        // assertion depend on the call below alone.
        guard.AI.target = null;

        arena.Registry.FindClosestTarget(guard.AI.Object, guard.AI, guard.Position, 30f, 2);

        Assert.Equal(picked, guard.AI.target == arena.Player.Transform);
    }

    [Fact]
    public void An_enemy_of_the_nearest_hostile_faction_is_chosen_over_a_farther_player_and_an_ally_never_chooses_the_player()
    {
        var arena = new NpcArena();
        // Red has black 3 m away and the player about 15 m away. The ally has the player 1 m away
        // but red at 14 m and black at about 14.3 m, so it must pass over the player and still
        // tell the two enemies apart.
        var red = arena.Npc(2, new Vector3(0f, 0f, 5f), setUp: ai => ai.standWatch = true);
        var black = arena.Npc(3, new Vector3(3f, 0f, 5f), setUp: ai => ai.standWatch = true);
        var ally = arena.Npc(1, new Vector3(0f, 0f, -9f), setUp: ai => ai.standWatch = true);
        arena.Start();
        arena.Step(0.1f);

        arena.Registry.FindClosestTarget(red.AI.Object, red.AI, red.Position, 30f, 2);
        arena.Registry.FindClosestTarget(ally.AI.Object, ally.AI, ally.Position, 30f, 1);

        Assert.Same(black.AI, red.AI.TargetAIComponent);
        Assert.Same(black.AI.Transform, red.AI.target);
        Assert.NotSame(arena.Player.Transform, ally.AI.target);
        Assert.Same(red.AI, ally.AI.TargetAIComponent);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(6f, false)]
    public void An_ally_looked_at_within_reach_gets_a_prompt_naming_the_use_key_and_the_order_it_would_take(float ahead, bool inReach)
    {
        var arena = new NpcArena();
        var ally = arena.Npc(1, NpcArena.PlayerStart + new Vector3(0f, 0f, ahead), yaw: 180f, setUp: ai =>
        {
            ai.standWatch = true;
            ai.followOnUse = true;
        });
        arena.Start();
        var prompt = OrderPrompt.Build(arena.World.CreateObject("HUD"));
        // Past the moment an ally ignores presses for after the last one (and after the start).
        arena.Step(0.6f);
        var orders = arena.Player.Object.GetComponent<NpcOrders>()!;

        Assert.Equal(inReach, ReferenceEquals(orders.AllyInReach, ally.AI));
        Assert.Equal(inReach ? "F: follow me" : "", prompt.text.Text);
        // An ally out of reach has shown its empty prompt, and there is no order left to try.
        if (!inReach) return;

        var look = arena.Player.look!.Transform;
        // The order is given along the player's own look, with the ally standing straight ahead.
        orders.Use(look.Position, look.Forward);
        arena.Step(0.1f);
        // The prompt names what the next press would do, so once the ally follows it changes to
        // the opposite order.
        Assert.True(ally.AI.followPlayer);
        Assert.Equal("F: hold here", prompt.text.Text);

        // Turned against the player, it is offered no more.
        ally.AI.playerAttacked = true;
        arena.Step(0.1f);
        Assert.Equal("", prompt.text.Text);
    }

    [Fact]
    public void A_killed_enemy_leaves_the_registry_and_the_level_and_leaves_a_body_that_counts_as_a_target()
    {
        var arena = new NpcArena();
        var guard = arena.Npc(2, new Vector3(0f, 0f, 10f), setUp: ai =>
        {
            ai.standWatch = true;
            // The tag is put on the NPC only; finding it later as the body's CharacterTag shows
            // that it was carried over at death.
            ai.Object.Tag = Tags.Flesh;
        });
        arena.Start();
        var bodies = new List<DeadBody>();
        // Subscribed before the kill, because the event is the only way this test gets hold of the
        // body.
        arena.World.GetCharacterDeaths().BodyAppeared += bodies.Add;
        arena.Step(0.5f);
        Assert.Contains(guard.AI, arena.Registry.Npcs);

        var damage = guard.AI.Object.GetComponent<NpcDamage>()!;
        // Read while the guard is still alive, to compare with the body's parent once the guard is
        // gone.
        var npcs = guard.AI.Object.Parent;
        damage.ApplyDamage(new DamageInfo(500f, guard.Position, Vector3.UnitZ, DamageKind.Bullet, arena.Player.Object));
        // The second deadly hit lands before any frame has run. It must not produce another body,
        // which the Single check below proves.
        damage.ApplyDamage(new DamageInfo(500f, guard.Position, Vector3.UnitZ, DamageKind.Bullet, arena.Player.Object));
        arena.Step(0.1f);

        Assert.DoesNotContain(guard.AI, arena.Registry.Npcs);
        Assert.False(guard.AI.Object.IsAlive);
        var body = Assert.Single(bodies);
        Assert.Equal(Tags.Flesh, body.CharacterTag);
        Assert.True(body.Object.IsAlive);
        Assert.True(body.Object.ActiveInHierarchy);
        Assert.Same(npcs, body.Object.Parent);
        // The model is not copied: the dead NPC's own model now hangs under the body.
        Assert.Same(body.Object, damage.Model!.Object.Parent);

        // It stays its time from the death, then goes.
        arena.Step(body.StaySeconds - 0.2f);
        // 0.1 s had already passed since the death, so this is 0.1 s before the end of the stay,
        // and the next 0.2 s ends 0.1 s after it.
        Assert.True(body.Object.IsAlive);
        arena.Step(0.2f);
        Assert.False(body.Object.IsAlive);
    }

    [Fact]
    public void An_npc_removed_without_dying_takes_the_body_made_ahead_for_it_along()
    {
        var arena = new NpcArena();
        var guard = arena.Npc(2, new Vector3(0f, 0f, 10f), setUp: ai => ai.standWatch = true);
        arena.Start();
        var bodies = new List<DeadBody>();
        arena.World.GetCharacterDeaths().BodyAppeared += bodies.Add;
        arena.Step(0.5f);

        // Destroyed directly, without damage, so no death is reported and nothing would take over
        // the prepared body.
        guard.AI.Object.Destroy();
        arena.Step(0.1f);

        Assert.Empty(bodies);
        Assert.DoesNotContain(arena.World.Objects, o => o.Name == "Dead Body");
    }

    [Fact]
    public void Only_the_death_of_a_target_counts_an_allys_body_does_not_finish_the_level()
    {
        var scene = new LevelPlayScene { Level = 3, Targets = 1 }.Start();
        var game = scene.Game;

        scene.World.CreateObject("ally's body").AddComponent<DeadBody>();
        // Long enough for a completion panel that opens with a delay to show up; the same wait
        // does bring it after the enemy's body below.
        scene.Seconds(3.1f);
        Assert.False(scene.Showing(game.completePanel));
        Assert.Equal("Enemy: 1", game.EnemyLabel.Text);

        var enemy = scene.World.CreateObject("enemy's body");
        // Tagged before DeadBody is added, so the tag is there however early the component reports
        // the body. The first body has no such tag and leaves the count at 1.
        enemy.Tag = Tags.Flesh;
        enemy.AddComponent<DeadBody>();
        scene.Seconds(3.1f);
        Assert.True(scene.Showing(game.completePanel));
    }

    [Fact]
    public void A_spawner_sends_its_waves_one_after_the_other_and_each_spawned_npc_runs_one_set_of_routines()
    {
        var arena = new NpcArena();
        arena.Start();
        var item = arena.World.CreateObject("spawner", arena.Registry.Object);
        item.Transform.Position = new Vector3(0f, 0f, 20f);
        // Kept inactive while it is configured, so the spawner cannot begin before its waves and
        // its NPC factory are in place.
        item.SetActive(false);
        var spawner = item.AddComponent<NpcSpawner>();
        spawner.Waves.Add(new SpawnWave(2, 1f));
        spawner.Waves.Add(new SpawnWave(1, 2f));
        // The figure is made inactive, which leaves the spawner time to set it up before its
        // routines start.
        spawner.CreateNpc = parent => NpcFigure.Create(parent, 2, Vector3.Zero, 0f, NpcTuning.Regular, active: false);
        item.SetActive(true);

        arena.Step(3f);
        Assert.Equal(2, spawner.Spawned);
        Assert.Equal(1, spawner.WavesStarted);
        foreach (var npc in spawner.Alive)
        {
            var ai = (AI)npc;
            Assert.True(ai.spawned && ai.huntPlayer);
            // Exactly one of each: a second copy would mean the routines were started twice, once
            // on creation and again on activation.
            Assert.Equal(1, arena.World.Routines.CountRunning(ai, nameof(AI.PlayFootSteps)));
            Assert.Equal(1, arena.World.Routines.CountRunning(ai, nameof(AI.AttackTarget)));
        }

        // Loops over a copy, because Alive loses its members as they die.
        foreach (var npc in spawner.Alive.ToList())
        {
            npc.Behaviour.Object.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(1000f, Vector3.Zero, Vector3.UnitZ, DamageKind.Bullet, null));
        }

        arena.Step(1f);
        Assert.Empty(spawner.Alive);
        // One second after the first wave fell the second has not come yet; by 3.5 s its single
        // NPC brings the total from 2 to 3.
        Assert.Equal(2, spawner.Spawned);
        arena.Step(2.5f);
        Assert.Equal(3, spawner.Spawned);
    }
}
