/*
 * Plays driving levels in a headless host through BotRun: one theory steps a level until its
 * complete panel shows, the other sends the car along a fixed route into water. Both read the
 * outcome from the static GameManager.Instance, so the class joins the game-statics collection,
 * whose tests xUnit runs one after another. xUnit builds the class anew for each case, so each
 * gets its own run.
 */
using Drivefire.Game;

namespace Drivefire.Tests.Game.Driving;

/// <summary>The whole road of a driving level: the GamePlay scene with the bot at the wheel, to the complete panel and the unlock on disk.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DrivingLevelEndToEndTests : IDisposable
{
    private const float MaximumSeconds = 240f;
    private readonly BotRun run = new();

    public static TheoryData<int> DrivingLevelIndices => [.. DrivingLevels.Indices];

    public void Dispose() => run.Dispose();

    [Theory]
    [MemberData(nameof(DrivingLevelIndices))]
    public void The_bot_wins_the_level_and_the_next_one_is_unlocked_in_the_preferences_file(int level)
    {
        var host = run.Start(level);

        bool completed = host.StepUntil(() => GameManager.Instance!.completePanel.ActiveInHierarchy, (int)(MaximumSeconds / BotRun.Frame));

        var game = GameManager.Instance!;
        Assert.True(completed, $"level {level} was not completed in {MaximumSeconds} s");
        Assert.False(game.failPanel.ActiveInHierarchy, "the fail panel shows too");
        Assert.False(game.RewardedPanel.ActiveInHierarchy, "the bot fell into a hazard");
        Assert.True(game.CarHitPoints >= 100f, $"the bot crashed: {game.CarHitPoints} hit points left");
        // The key is one above the level played: winning level 0 must store 1 for level 1.
        Assert.Equal(1, run.StoredUnlock(level + 1));
    }

    [Theory]
    [InlineData(0, "-22,0,8")]
    [InlineData(2, "16,0,-8")]
    [InlineData(4, "0.5,0,-2;62,0,-2")]
    public void Driving_into_a_levels_water_offers_the_revive_and_names_the_water(int level, string route)
    {
        var host = run.Start(level, route: route);
        var entered = new List<string>();
        GameManager.Instance!.HazardEntered += (what, _) => entered.Add(what);

        bool offered = host.StepUntil(() => GameManager.Instance!.RewardedPanel.ActiveInHierarchy, (int)(20f / BotRun.Frame));

        Assert.True(offered, $"the car drove the route into level {level}'s water and no revive was offered");
        // Comparing whole lists also fails when another hazard is reported or the water is
        // reported twice.
        Assert.Equal([Hazards.Water], entered);
    }
}
