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
        Assert.Equal(1, run.StoredUnlock(level + 1));
    }
}
