/*
 * Plays shooting levels from start to finish with the bot at the controls, and checks both the
 * running game and the unlocks stored on disk. BotRun starts a host at a level, StepUntil advances
 * it until the complete panel shows or the step budget runs out, and the asserts then read
 * GameManager, the NPC registry and the player's vitals. Two theories play each shooting level in
 * one mode, and the last test walks through the whole game by clicking the next-level control.
 */
using Drivefire.Engine.UI;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Shooting;

/// <summary>The whole road of a shooting level: the GamePlay scene with the shooting bot, to the complete panel and the unlock on disk.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShootingLevelEndToEndTests : IDisposable
{
    /// <summary>
    /// A limit in game seconds. StepUntil gets it as a number of steps, hence the division by
    /// BotRun.Frame at the calls.
    /// </summary>
    private const float MaximumSeconds = 240f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two levels share a run,
    /// and Dispose ends it even when an assert fails.
    /// </summary>
    private readonly BotRun run = new();

    public static TheoryData<int> ShootingLevelIndices => [.. ShootingLevels.Indices];

    public void Dispose() => run.Dispose();

    [Theory]
    [MemberData(nameof(ShootingLevelIndices))]
    public void The_bot_kills_every_enemy_and_takes_hits_on_the_way_and_the_next_level_is_unlocked_in_the_preferences_file(int level)
    {
        var host = run.Start(level);

        bool completed = host.StepUntil(() => GameManager.Instance!.completePanel.ActiveInHierarchy, (int)(MaximumSeconds / BotRun.Frame));

        var game = GameManager.Instance!;
        var walker = host.World.FindWithTag(Tags.Player)!;
        Assert.True(completed, $"level {level} was not completed in {MaximumSeconds} s; the walker stands at {walker.Transform.Position}");
        Assert.False(game.failPanel.ActiveInHierarchy, "the fail panel shows too: the bot was shot down or touched an obstacle");
        Assert.False(game.RewardedPanel.ActiveInHierarchy, "the bot fell into a pit");
        Assert.Equal("Enemy: 0", game.EnemyLabel.Text);
        var registry = Drivefire.Kits.Shooter.NpcRegistry.Find(host.World)!;
        Assert.True(host.World.FindComponent<Drivefire.Kits.Shooter.PlayerVitals>()!.HitPoints < 100f, "the enemies never hurt the bot");
        var weapons = walker.GetComponent<PlayerVitals>()!.WeaponsComponent!;
        Assert.True(weapons.shotsHit > 0, $"none of the bot's {weapons.shotsFired} shots in level {level} hit a target");
        Assert.Equal(1, run.StoredUnlock(level + 1));
    }

    [Theory]
    [MemberData(nameof(ShootingLevelIndices))]
    public void In_wave_survival_the_bot_meets_the_waves_and_is_still_standing_when_the_level_is_won(int level)
    {
        var host = run.Start(level, GameTypes.WaveSurvival);

        bool completed = host.StepUntil(() => GameManager.Instance!.completePanel.ActiveInHierarchy, (int)(MaximumSeconds / BotRun.Frame));

        var game = GameManager.Instance!;
        var registry = Drivefire.Kits.Shooter.NpcRegistry.Find(host.World)!;
        var vitals = host.World.FindComponent<PlayerVitals>()!;
        Assert.True(completed, $"level {level} was not won in {MaximumSeconds} s: {registry.EnemiesKilled} of {registry.EnemiesJoined} enemies killed, {vitals.HitPoints} hit points left, the walker at {vitals.Transform.Position}");
        // Counts the layout's own NPCs outside faction 1. If 3 are placed, a fourth joined enemy
        // can only have come from a wave.
        int placed = ShootingLevels.Layout(level).Waves.Npcs.Count(n => n.Faction != 1);
        Assert.True(registry.EnemiesJoined > placed, "no wave was ever sent");
        Assert.True(vitals.HitPoints > 0f, $"the bot won level {level} but was shot down on the way");
        Assert.False(game.failPanel.ActiveInHierarchy);
    }

    [Fact]
    public void All_ten_levels_are_played_in_a_row_through_the_next_level_control_and_every_unlock_is_written()
    {
        var host = run.Start(0);

        for (int level = 0; level < Levels.Count; level++)
        {
            Assert.Equal(level, MainMenu.CurrentLevel);
            bool completed = host.StepUntil(() => GameManager.Instance!.completePanel.ActiveInHierarchy, (int)(240f / BotRun.Frame));
            var game = GameManager.Instance!;
            Assert.True(completed, $"level {level} was not completed");
            Assert.False(game.failPanel.ActiveInHierarchy, $"level {level} failed as well");
            // The control must show after each level but the last, where the loop ends because
            // there is nothing left to click.
            Assert.Equal(level != Levels.Last, game.next.ActiveInHierarchy);
            if (level == Levels.Last) break;
            Assert.True(game.next.GetComponent<UIButton>()!.Click(), $"the next-level control of level {level} could not be clicked");
            // Steps once after the click, before the next pass checks CurrentLevel and polls the
            // panel again.
            host.Step();
        }

        // Winning level n stores unlock n + 1, so a run from level 0 has to leave entries 1 up to
        // Levels.Count.
        Assert.All(Enumerable.Range(1, Levels.Count), i => Assert.Equal(1, run.StoredUnlock(i)));
    }
}
