using System.Globalization;
using Drivefire.Desktop.CommandLine;
using Drivefire.Desktop.Input;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Platform;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Storage;
using Drivefire.Game;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// One run of the game: its world with log, preferences, settings and seed taken from the command
/// line, or, for a replay, from the recording (which the player's saved progress never sees).
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink fileLog;
    private readonly JsonFilePreferences? savedProgress;
    private readonly RecentLogLines recent = new();

    public GameSession(LaunchOptions options, IReadOnlyList<SceneDefinition> scenes, RecordingHeader header, ILogSink? console, RecordedConditions? replayed = null)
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
        log.AddSink(recent);
        var prefsPath = Path.GetFullPath(options.PrefsPath ?? UserFolders.PreferencesFile);
        log.Notice($"log: {fileLog.Path}");
        SettingsFile? settingsFile = null;
        AppSettings started;
        if (replayed is null)
        {
            settingsFile = new SettingsFile(options.SettingsPath ?? UserFolders.SettingsFile, SettingsCatalog.Schema, log);
            log.Notice($"saved progress: {prefsPath}");
            log.Notice($"settings: {Path.GetFullPath(settingsFile.Path)}");
            started = settingsFile.Load();
        }
        else
        {
            started = new AppSettings(replayed.Settings);
        }

        var settings = started.With(new AppSettings(options.Settings));
        // The file's own clashes were dropped as it loaded, so what is left comes of a --set.
        if (replayed is null && SettingsCatalog.Schema.Clashes(settings.Values) is [var (_, _, clash), ..])
        {
            SettingsClash = clash;
        }
        if (header.Autoplay)
        {
            settings = settings.With(DrivingBot.SettingKey, "true");
        }

        IPreferences preferences;
        if (replayed is null)
        {
            savedProgress = new JsonFilePreferences(prefsPath, log);
            preferences = savedProgress;
        }
        else
        {
            preferences = new MemoryPreferences(replayed.Preferences);
            log.Info("replay: starting from the recording's settings and saved progress; the player's own are neither read nor written");
        }

        Conditions = new RecordedConditions([.. settings.Values.OrderBy(e => e.Key, StringComparer.Ordinal)], savedProgress?.Snapshot() ?? replayed!.Preferences);
        World = new World(new WorldOptions
        {
            Seed = header.Seed,
            Log = log,
            Preferences = preferences,
            Settings = settings,
            SettingsFile = settingsFile,
            BuildList = scenes,
        });
        TellPlayerWhenSavingFails();
    }

    public World World { get; }

    public RecordingHeader Header { get; }

    /// <summary>The settings and preferences this run starts from, as a recording keeps them.</summary>
    public RecordedConditions Conditions { get; }

    public Log Log => World.Log;

    /// <summary>The folder of the log file: the state folder unless --log names another.</summary>
    public string LogFolder => Path.GetDirectoryName(fileLog.Path)!;

    public IReadOnlyList<string> RecentLines => recent.Lines;

    /// <summary>A range that a --set turned the wrong way round against the settings file or a default, or null.</summary>
    public string? SettingsClash { get; }

    /// <summary>Why progress could not be saved (naming the file), or null when everything reached the disk.</summary>
    public string? SaveProblem => savedProgress?.SaveProblem;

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

    public ulong FinalState() => WorldStateHash.Compute(World);

    public void LogFinalState() =>
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"final state {FinalState():x16} after {World.Clock.FrameCount} frames"));

    /// <summary>Stores what the last frame changed, for runs that end between frames.</summary>
    public void SavePreferences() => savedProgress?.Flush();

    public void Dispose()
    {
        savedProgress?.Flush();
        World.PlayerSettings.Save();
        fileLog.Dispose();
    }

    private void TellPlayerWhenSavingFails()
    {
        if (savedProgress is null)
        {
            return;
        }

        var notices = PlayerNotices.Of(World);
        if (savedProgress.SaveProblem is { } atStart)
        {
            notices.Post(atStart);
        }

        savedProgress.SaveFailed += notices.Post;
    }
}
