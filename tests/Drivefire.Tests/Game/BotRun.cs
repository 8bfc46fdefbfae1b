using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Storage;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game;

/// <summary>
/// The GamePlay scene at 60 frames a second with the bots playing, its preferences kept in a file
/// of a fresh folder so a test can read back what reached the disk.
/// </summary>
internal sealed class BotRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-bots-").FullName;

    private string PreferencesPath => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// Starts level <paramref name="level"/> in the given game type with the first-run reload already
    /// done; a <paramref name="route"/> (as the route setting takes it) replaces a driving level's own.
    /// </summary>
    public HeadlessHost Start(int level, int gameType = GameTypes.StoryMode, string? route = null)
    {
        var preferences = new JsonFilePreferences(PreferencesPath, new Log());
        preferences.SetInt(PrefKeys.OneTime, 100);
        preferences.SetInt(GameTypes.PrefKey, gameType);
        MainMenu.CurrentLevel = level;
        var host = new HeadlessHost([GamePlayScene.Definition], new HostOptions
        {
            Delta = Frame,
            Preferences = preferences,
            Settings = AppSettings.Empty.With(DrivingBot.SettingKey, "true").With(AdsSettingsKeys.EventThread, "main").With(RouteSetting.Key, route ?? ""),
        });
        host.Start(SceneNames.GamePlay);
        return host;
    }

    /// <summary>The unlock flag of a level as a fresh read of the file finds it.</summary>
    public int StoredUnlock(int levelIndex) =>
        new JsonFilePreferences(PreferencesPath, new Log()).GetInt(PrefKeys.LevelUnlock(levelIndex));

    public void Dispose()
    {
        MainMenu.CurrentLevel = 0;
        Directory.Delete(folder, recursive: true);
    }
}
