/*
 * Pins down when an NPC hears gunfire and when it counts its target as seen. The tests build an
 * NpcArena, place the NPCs, start it and step past the spawn grace, then overwrite the fields that
 * perception reads and call CanSeeTarget themselves. That order matters because stepping runs the
 * NPCs too and can replace a target set earlier. Results are read from flags on the AI, such as
 * heardPlayer and targetVisible. The last test instead steps a frame and counts the debug shapes
 * it drew.
 */
using System.Numerics;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Npc;

/// <summary>Hearing and sight tests of one NPC, called directly between frames.</summary>
public sealed class NpcPerceptionTests
{
    /// <summary>
    /// Columns are situation, faction, silent, shotAgo, dropAgo, distance, spawnedAgo and the
    /// expected result. The first row meets every condition and each later row spoils one. The
    /// spawn grace row also shortens the shot's age to 0.1 s, so that the shot still falls inside
    /// the 0.5 s the arena has run.
    /// </summary>
    public static TheoryData<string, int, bool, float, float, float, float, bool> HearingCases => new()
    {
        { "a loud shot nearby", 2, false, 0.5f, 10f, 12f, 2f, true },
        { "a silenced shot", 2, true, 0.5f, 10f, 12f, 2f, false },
        { "a shot 2.5 s ago", 2, false, 2.5f, 10f, 12f, 2f, false },
        { "just after a drop", 2, false, 0.5f, 1f, 12f, 2f, false },
        { "beyond the listen range", 2, false, 0.5f, 10f, 31f, 2f, false },
        { "in the spawn grace", 2, false, 0.1f, 10f, 12f, 0.5f, false },
        { "an ally the player never hurt", 1, false, 0.5f, 10f, 12f, 2f, false },
    };

    [Theory]
    [MemberData(nameof(HearingCases))]
    public void Gunfire_is_heard_only_when_loud_recent_near_and_not_right_after_a_drop(
        string situation, int faction, bool silent, float shotAgo, float dropAgo, float distance, float spawnedAgo, bool heard)
    {
        var arena = new NpcArena();
        // Facing away and out of sight does not matter to the ears.
        var npc = arena.Npc(faction, NpcArena.PlayerStart + new Vector3(0f, 0f, distance), yaw: 0f, ai => ai.standWatch = true);
        arena.Start();
        arena.Step(spawnedAgo);
        // Drops a target picked up while stepping, so that the outcome rests on hearing.
        npc.AI.target = null;
        arena.Pistol.silentShots = silent;
        // Times are counted back from the present, so they must be set after the step. A drop 10 s
        // ago in an arena that ran for 2 s simply lies before its start.
        arena.Pistol.shootStartTime = arena.Now - shotAgo;
        arena.Player.dropTime = arena.Now - dropAgo;

        npc.AI.CanSeeTarget();

        Assert.True(heard == npc.AI.heardPlayer, situation);
    }

    /// <summary>A guard <paramref name="ahead"/> metres in front of the player, past its spawn grace, with the player as its target.</summary>
    private static (NpcArena Arena, AI Guard) GuardWatchingThePlayer(float ahead, float yaw)
    {
        var arena = new NpcArena();
        var guard = arena.Npc(2, NpcArena.PlayerStart + new Vector3(0f, 0f, ahead), yaw, ai => ai.standWatch = true);
        arena.Start();
        arena.Step(1.5f);
        // Target and aim height belong together: the sight line ends at the target's position
        // raised by targetEyeHeight. Both are set after the step so that the NPC's own choice does
        // not replace them.
        guard.AI.target = arena.Player.Transform;
        guard.AI.targetEyeHeight = NpcRegistry.PlayerAimHeight(arena.Player);
        return (arena, guard.AI);
    }

    /// <summary>
    /// The player stands 8 m behind the guard in every row; only the state named by the text
    /// differs.
    /// </summary>
    public static TheoryData<string, bool> BehindCases => new()
    {
        { "an idle guard", false },
        { "a guard hurt in the last 6 s", true },
        { "a guard still searching", true },
        { "a guard that heard the player", true },
        { "a sprinting player", true },
    };

    [Theory]
    [MemberData(nameof(BehindCases))]
    public void A_player_behind_an_idle_guard_is_not_seen_but_one_that_is_alert_or_a_sprinter_is(string situation, bool seen)
    {
        var (arena, ai) = GuardWatchingThePlayer(8f, yaw: 0f);
        // The idle guard matches no case and keeps its state. A renamed row would fall through the
        // same way, so the texts here and in BehindCases must stay equal.
        switch (situation)
        {
            case "a guard hurt in the last 6 s": ai.attackedTime = arena.Now - 1f; break;
            // The search lasts until the clock reaches timeout, so a time 3 s ahead means it is
            // still going on.
            case "a guard still searching": ai.timeout = arena.Now + 3f; break;
            case "a guard that heard the player": ai.heardPlayer = true; break;
            case "a sprinting player": arena.Player.sprintActive = true; break;
        }

        ai.CanSeeTarget();

        Assert.True(seen == ai.targetVisible, situation);
        Assert.Equal(!seen, ai.playerIsBehind);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void A_target_exactly_at_the_sight_range_is_tested_and_one_beyond_it_is_out_of_range(float beyond, bool seen)
    {
        var (arena, ai) = GuardWatchingThePlayer(20f, yaw: 180f);
        var eye = ai.Transform.Position + Vector3.UnitY * ai.eyeHeight;
        // The range is measured from eye to aim point, not along the ground. With beyond at 0 it
        // equals the distance and the target must still be seen; with 0.01 it ends 1 cm short of
        // the target.
        ai.attackRangeAmt = Vector3.Distance(eye, arena.Player.Transform.Position + Vector3.UnitY * ai.targetEyeHeight) - beyond;

        ai.CanSeeTarget();

        Assert.Equal(seen, ai.targetVisible);
    }

    [Fact]
    public void An_ally_sees_an_enemy_but_not_through_the_player_standing_between_them()
    {
        var arena = new NpcArena();
        // Ally at -4, player at 0 and enemy at 10 stand on one line along Z, so the player blocks
        // the 14 m between the other two.
        var ally = arena.Npc(1, NpcArena.PlayerStart + new Vector3(0f, 0f, -4f), yaw: 0f, ai => ai.standWatch = true);
        var enemy = arena.Npc(2, NpcArena.PlayerStart + new Vector3(0f, 0f, 10f), yaw: 90f, ai => ai.standWatch = true);
        arena.Start();
        arena.Step(1.5f);
        var ai = ally.AI;
        ai.target = enemy.AI.Transform;
        ai.TargetAIComponent = enemy.AI;
        ai.targetEyeHeight = enemy.AI.eyeHeight;

        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);

        arena.MovePlayer(NpcArena.PlayerStart + new Vector3(5f, 0f, 0f));
        arena.Step(0.1f);
        // The step that carries the player's move also runs the NPCs, so the target is set again
        // before the direct call.
        ai.target = enemy.AI.Transform;
        ai.TargetAIComponent = enemy.AI;
        ai.CanSeeTarget();
        Assert.True(ai.targetVisible);
    }

    [Fact]
    public void With_debug_drawing_on_only_an_npc_asking_for_gizmos_draws_its_eye_facing_sides_and_sight_line()
    {
        var arena = new NpcArena();
        var shown = arena.Npc(2, new Vector3(0f, 0f, 5f), setUp: ai =>
        {
            ai.standWatch = true;
            ai.drawDebugGizmos = true;
        });
        // Stands 8 m to the side and does not ask for gizmos; if it drew as well, the sphere count
        // below would exceed six.
        arena.Npc(2, new Vector3(8f, 0f, 5f), setUp: ai => ai.standWatch = true);
        arena.Start();
        var shapes = Drivefire.Engine.Debug.WorldDebugShapes.DebugShapes(arena.World);
        shapes.Enabled = true;
        arena.Step(0.1f);

        // Feet, eye, sight end, facing and the two sides; the sight line and the line to the target.
        Assert.Equal(6, shapes.Spheres.Count);
        // Ties the spheres to the NPC that asked, since the other one's eye is 8 m away.
        Assert.Contains(shapes.Spheres, s => Vector3.Distance(s.Centre, shown.Position + Vector3.UnitY * shown.AI.eyeHeight) < 1e-3f);
        Assert.InRange(shapes.Lines.Count, 1, 2);
    }
}
