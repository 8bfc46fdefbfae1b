using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Storage;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Driving;

/// <summary>The whole road of a driving level: the GamePlay scene with the bot at the wheel, to the complete panel and the unlock on disk.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DrivingLevelEndToEndTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float MaximumSeconds = 240f;
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-driving-").FullName;

    public static TheoryData<int> DrivingLevelIndices => [.. DrivingLevels.Indices];

    public void Dispose()
    {
        MainMenu.CurrentLevel = 0;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [MemberData(nameof(DrivingLevelIndices))]
    public void The_bot_wins_the_level_and_the_next_one_is_unlocked_in_the_preferences_file(int level)
    {
        var path = Path.Combine(folder, "prefs.json");
        var preferences = new JsonFilePreferences(path, new Log());
        preferences.SetInt(PrefKeys.OneTime, 100);
        MainMenu.CurrentLevel = level;
        var host = new HeadlessHost([GamePlayScene.Definition], new HostOptions
        {
            Delta = Frame,
            Preferences = preferences,
            Settings = AppSettings.Empty.With(DrivingBot.SettingKey, "true"),
        });
        host.Start(SceneNames.GamePlay);

        bool completed = host.StepUntil(() => GameManager.Instance!.completePanel.ActiveInHierarchy, (int)(MaximumSeconds / Frame));

        var game = GameManager.Instance!;
        Assert.True(completed, $"level {level} was not completed in {MaximumSeconds} s");
        Assert.False(game.failPanel.ActiveInHierarchy, "the fail panel shows too");
        Assert.False(game.RewardedPanel.ActiveInHierarchy, "the bot fell into a hazard");
        Assert.True(game.CarHitPoints >= 100f, $"the bot crashed: {game.CarHitPoints} hit points left");
        Assert.Equal(1, new JsonFilePreferences(path, new Log()).GetInt(PrefKeys.LevelUnlock(level + 1)));
    }
}
