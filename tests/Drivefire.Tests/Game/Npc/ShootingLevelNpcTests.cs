/*
 * Loads the real GamePlay scene without a window and checks the NPCs that each shooting level puts
 * in play for each game type. Start stores the game type in memory preferences, sets the static
 * current level, and runs the scene for one step. The tests then search the host's world for
 * components and read labels through GameManager.Instance. Because the level is static, Dispose
 * puts it back to 0 after each test.
 */
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Storage;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Npc;

/// <summary>The NPC groups of the five shooting levels in the real GamePlay scene.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShootingLevelNpcTests : IDisposable
{
    /// <summary>
    /// Pairs each shooting level with each game type. The inner loop includes WaveSurvival and
    /// relies on the type numbers running on without a gap.
    /// </summary>
    public static TheoryData<int, int> LevelsAndGameTypes()
    {
        var data = new TheoryData<int, int>();
        foreach (var level in ShootingLevels.Indices)
        {
            for (int type = GameTypes.StoryMode; type <= GameTypes.WaveSurvival; type++) data.Add(level, type);
        }

        return data;
    }

    /// <summary>
    /// The current level is static and outlives the host, so a later test would otherwise begin
    /// with this one's level.
    /// </summary>
    public void Dispose() => MainMenu.CurrentLevel = 0;

    private static HeadlessHost Start(int level, int gameType)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(PrefKeys.OneTime, 100);
        preferences.SetInt(GameTypes.PrefKey, gameType);
        // Set before the host starts, since the level is chosen while the scene loads.
        MainMenu.CurrentLevel = level;
        var host = new HeadlessHost([GamePlayScene.Definition], new HostOptions
        {
            Preferences = preferences,
            Settings = AppSettings.Empty.With(AdsSettingsKeys.EventThread, "main"),
        });
        host.Start(SceneNames.GamePlay);
        // One frame lets the objects start, so agents and labels are ready when a test looks at
        // them.
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(LevelsAndGameTypes))]
    public void Only_the_chosen_groups_NPCs_are_live_every_one_stands_on_the_mesh_and_its_enemies_are_the_targets(int level, int gameType)
    {
        var host = Start(level, gameType);
        var npcs = new List<AI>();
        host.World.FindComponents(npcs);

        // Needed because the All check below also passes on an empty list.
        Assert.NotEmpty(npcs);
        var offMesh = npcs.Where(ai => !ai.agent.IsOnNavMesh).Select(ai => ai.Transform.Position).ToList();
        Assert.True(offMesh.Count == 0, $"off the mesh: {string.Join(", ", offMesh)}");
        Assert.Equal(0, host.Log.Count(AI.NavmeshMissing));
        // Each NPC hangs directly under its group, so the parent's name tells which game type it
        // belongs to; one from another group would fail here.
        Assert.All(npcs, ai => Assert.Equal(GameTypes.Names[gameType], ai.Object.Parent!.Name));
        var spawners = new List<NpcSpawner>();
        host.World.FindComponents(spawners);
        Assert.Equal(gameType == GameTypes.WaveSurvival, spawners.Count > 0);
        // Enemies the waves send later are not counted at the start.
        int enemies = npcs.Count(ai => ai.factionNum != 1);
        Assert.Equal($"Enemy: {enemies}", GameManager.Instance!.EnemyLabel.Text);
    }

    /// <summary>
    /// Level 9 with the stored type 7 has no such game type and gets the plain objective, with no
    /// game type in front.
    /// </summary>
    [Theory]
    [InlineData(3, GameTypes.StoryMode, "Clear the warehouse")]
    [InlineData(3, GameTypes.FactionWar, "Faction War: clear the warehouse; both sides are hostile")]
    [InlineData(9, GameTypes.WaveSurvival, "Wave Survival: take the fortress; enemies come in waves")]
    [InlineData(9, 7, "Take the fortress")]
    public void The_objective_line_says_which_game_type_is_in_play(int level, int gameType, string objective)
    {
        Start(level, gameType);

        Assert.Equal(objective, GameManager.Instance!.ObjectiveLabel!.Text);
    }

    [Theory]
    [InlineData(GameTypes.StoryMode)]
    [InlineData(GameTypes.FactionWar)]
    [InlineData(GameTypes.WaveSurvival)]
    public void In_the_first_level_a_player_standing_at_the_start_is_not_shot(int gameType)
    {
        var host = Start(1, gameType);
        host.StepSeconds(5f);

        var vitals = host.World.FindComponent<Drivefire.Kits.Shooter.PlayerVitals>()!;
        Assert.Equal(100f, vitals.HitPoints);
    }

    [Fact]
    public void Each_order_an_ally_takes_shows_in_the_notification_and_a_press_it_ignores_shows_nothing()
    {
        var host = Start(9, GameTypes.StoryMode);
        // Gets past the short time after the start in which an ally ignores presses.
        host.StepSeconds(1f);
        var orders = host.World.FindComponent<Drivefire.Kits.Shooter.NpcOrders>()!;
        var ally = FindAlly(host);
        var notification = GameManager.Instance!.Notification;
        // Falls 1 m for every 2 m forward, so from 1.2 m up it reaches the height of the ally's
        // feet 2.4 m ahead.
        var atGround = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0f, -1f, 2f));
        // From 2.5 m behind the ally wherever it has walked, looking at it or at the ground.
        void Use(System.Numerics.Vector3 direction) =>
            orders.Use(ally.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, -2.5f), direction);
        var atAlly = System.Numerics.Vector3.UnitZ;

        // Pointing at the ground with no one following sends no one.
        Use(atGround);
        Assert.Equal("", notification.Text);

        Use(atAlly);
        Assert.Equal("Ally follows you", notification.Text);
        // Emptied by hand, so that an ignored press shows as text that stays empty and not as the
        // old message.
        notification.Text = "";
        Use(atAlly);
        Assert.Equal("", notification.Text);

        // The 0.6 s outlasts the time in which the ally ignores a repeated press; the same look
        // then gives the opposite order.
        host.StepSeconds(0.6f);
        Use(atAlly);
        Assert.Equal("Ally holds position", notification.Text);

        host.StepSeconds(0.6f);
        Use(atAlly);
        // Follows the previous press at once: sending a follower to a place is not held back by
        // the wait, and its message replaces "Ally follows you".
        Use(atGround);
        Assert.Equal("Ally moves up", notification.Text);
        // The message has to clear itself within 3.2 s.
        host.StepSeconds(3.2f);
        Assert.Equal("", notification.Text);
    }

    /// <summary>
    /// Single fails on none as well as on several, so the level must hold exactly one faction 1 NPC
    /// that takes orders.
    /// </summary>
    private static AI FindAlly(HeadlessHost host)
    {
        var npcs = new List<AI>();
        host.World.FindComponents(npcs);
        return Assert.Single(npcs, ai => ai.factionNum == 1 && ai.followOnUse);
    }

    [Theory]
    [InlineData(GameTypes.StoryMode)]
    [InlineData(GameTypes.WaveSurvival)]
    public void The_run_summary_counts_the_enemies_and_allies_in_play_and_names_the_game_type(int gameType)
    {
        var host = Start(5, gameType);
        host.Step(2);
        var npcs = new List<AI>();
        host.World.FindComponents(npcs);
        using var buffer = new MemoryStream();
        // The writer is disposed at the end of this block, which flushes it; reading the buffer
        // earlier could give cut-off JSON.
        using (var json = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            // RunSummary writes only properties, so the caller has to open and close the object
            // around them.
            json.WriteStartObject();
            RunSummary.Write(json, host.World);
            json.WriteEndObject();
        }

        using var summary = System.Text.Json.JsonDocument.Parse(buffer.ToArray());
        var root = summary.RootElement;
        // The expected totals are counted from the live scene, so they hold when a level's line-up
        // changes.
        Assert.Equal(npcs.Count(ai => ai.factionNum != 1), root.GetProperty("enemies").GetProperty("total").GetInt32());
        Assert.Equal(0, root.GetProperty("enemies").GetProperty("killed").GetInt32());
        Assert.Equal(npcs.Count(ai => ai.factionNum == 1), root.GetProperty("allies").GetProperty("alive").GetInt32());
        Assert.Equal(gameType, root.GetProperty("gameType").GetInt32());
    }

    /// <summary>
    /// The valid types are 0 to 2, so these are the nearest number on each side and one far above.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(40)]
    public void A_game_type_out_of_range_plays_the_story(int stored)
    {
        var host = Start(1, stored);
        var npcs = new List<AI>();
        host.World.FindComponents(npcs);
        Assert.All(npcs, ai => Assert.Equal(GameTypes.Names[GameTypes.StoryMode], ai.Object.Parent!.Name));
    }
}
