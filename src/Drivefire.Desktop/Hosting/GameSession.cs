using System.Globalization;
using Drivefire.Desktop.CommandLine;
using Drivefire.Desktop.Input;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;
using Drivefire.Game;

namespace Drivefire.Desktop.Hosting;

/// <summary>One run of the game: its world with log, preferences, settings and seed taken from the command line.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink? fileLog;

    public GameSession(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes, RecordingHeader header, ILogSink? console)
    {
        Header = header;
        var log = new Log();
        if (console is not null)
        {
            if (console is ConsoleLogSink echo)
            {
                echo.Verbose = options.Verbose;
            }

            log.AddSink(console);
        }

        fileLog = new FileLogSink(options.LogPath ?? UserFolders.LogFile);
        log.AddSink(fileLog);
        var settingsFile = new SettingsFile(options.SettingsPath ?? UserFolders.SettingsFile, SettingsCatalog.Schema, log);
        var prefsPath = Path.GetFullPath(options.PrefsPath ?? UserFolders.PreferencesFile);
        log.Notice($"log: {fileLog.Path}");
        log.Notice($"saved progress: {prefsPath}");
        log.Notice($"settings: {Path.GetFullPath(settingsFile.Path)}");
        var settings = settingsFile.Load().With(new AppSettings(options.Settings));
        if (header.Autoplay)
        {
            settings = settings.With(DrivingBot.SettingKey, "true");
        }

        World = new World(new WorldOptions
        {
            Seed = header.Seed,
            Log = log,
            Preferences = new JsonFilePreferences(prefsPath, log),
            Settings = settings,
            SettingsFile = settingsFile,
            BuildList = scenes,
        });
    }

    public World World { get; }

    public RecordingHeader Header { get; }

    public Log Log => World.Log;

    /// <summary>What a run repeats: the replay's header, else the command line's choices with a fresh seed when none was given.</summary>
    public static RecordingHeader HeaderFor(LaunchOptions options, InputReplay? replay) =>
        replay?.Header ?? new RecordingHeader(options.Seed ?? Random.Shared.Next(), options.Level, options.Autoplay, options.Scene);

    /// <summary>The first scene of the build list (or the one asked for), or the gameplay scene at a level the way the menu starts it.</summary>
    public void Start()
    {
        World.MakeCurrent();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"seed {Header.Seed}"));
        if (Header.Level is { } level)
        {
            MainMenu.CurrentLevel = level;
            World.Scenes.LoadImmediately(World.Scenes.IndexOf(SceneNames.GamePlay));
        }
        else
        {
            World.Scenes.LoadImmediately(Header.Scene is { } scene ? World.Scenes.IndexOf(scene) : 0);
        }
    }

    public void LogFinalState() =>
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"final state {WorldStateHash.Compute(World):x16} after {World.Clock.FrameCount} frames"));

    public void Dispose()
    {
        World.PlayerSettings.Save();
        fileLog?.Dispose();
    }
}
