/*
 * Turns a parsed command line into one run of the game and an exit code. Run first refuses what
 * can be refused cheaply, then opens the recording, builds the GameSession and hands both to
 * RunSession, which steps frames either headless or in a window. Exceptions that leave RunSession
 * end up in Run as a crash report and a failure code, and the optional summary is written last,
 * while the session is still open. The session, recording stream, recorder, window and runner each
 * have a fixed point of disposal, so the order of these steps matters.
 */
using Drivefire.Desktop.CommandLine;
using Drivefire.Desktop.Input;
using Drivefire.Desktop.Platform;
using Drivefire.Desktop.Rendering;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Platform;
using Drivefire.Engine.Scenes;
using Drivefire.Game;

namespace Drivefire.Desktop.Hosting;

/// <summary>From the command line to an exit code: 0 done, 1 failed while running, 2 refused the command line or its files, 3 a replay that diverged.</summary>
internal static class GameLauncher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;
    public const int ReplayDiverged = 3;

    /// <summary>
    /// No log exists until the session is built, so refusals before that go to the errors writer as
    /// plain lines.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, IReadOnlyList<SceneDefinition> scenes, TextWriter output, TextWriter errors, ILogSink? console)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            errors.WriteLine($"Drivefire: {parsed.Error}");
            errors.WriteLine(CommandLineParser.UsageLine);
            return BadCommandLine;
        }

        if (options.ShowHelp)
        {
            output.Write(CommandLineParser.HelpText());
            return Success;
        }

        InputReplay? replay;
        try
        {
            replay = options.ReplayPath is null ? null : InputReplay.Load(options.ReplayPath);
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"Drivefire: {e.Message}");
            return BadCommandLine;
        }

        // Called once for the run: without a replay or a given seed it draws a random one, so a
        // second call would give the session and its recording a different seed.
        var header = GameSession.HeaderFor(options, replay);
        if (MissingStartScene(header, scenes) is { } missing)
        {
            errors.WriteLine($"Drivefire: {missing}");
            return BadCommandLine;
        }

        // Checked up front because the summary is written only after the run, when a missing
        // folder would cost the whole run.
        if (options.SummaryPath is { } summaryPath && RunSummaryFile.CheckPath(summaryPath) is { } badSummary)
        {
            errors.WriteLine($"Drivefire: {badSummary}");
            return BadCommandLine;
        }

        // Opened after the checks above, so a refused scene or summary path leaves the recording's
        // path untouched. Until the recorder takes this stream over, each early return has to
        // dispose it.
        FileStream? recording;
        try
        {
            recording = options.RecordPath is null ? null : InputRecorder.OpenFile(options.RecordPath);
        }
        catch (IOException e)
        {
            errors.WriteLine($"Drivefire: {e.Message}");
            return BadCommandLine;
        }

        GameSession session;
        try
        {
            session = new GameSession(options, scenes, header, console, replay?.Conditions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            recording?.Dispose();
            errors.WriteLine($"Drivefire: {e.Message}");
            return Failure;
        }

        // Clashes show only once the settings file is loaded, which the session's constructor
        // does. The using block below is not reached on this path, so the session and recording
        // are disposed by hand.
        if (session.SettingsClash is { } clash)
        {
            session.Dispose();
            recording?.Dispose();
            errors.WriteLine($"Drivefire: --set against the settings file: {clash}");
            errors.WriteLine(CommandLineParser.UsageLine);
            return BadCommandLine;
        }

        using (session)
        {
            string? error = null;
            int exit;
            try
            {
                // Both usings end with this try block, the recorder before the thread watcher, so
                // they are gone before the summary is written.
                using var otherThreads = CrashReport.WatchOtherThreads(session, errors);
                using var recorder = recording is null ? null : new InputRecorder(recording, session.Header, session.Conditions);
                exit = RunSession(session, options, replay, recorder, errors);
            }
            catch (Exception e)
            {
                CrashReport.Tell(session, e, errors);
                error = $"{e.GetType().Name}: {e.Message}";
                exit = Failure;
            }

            return options.SummaryPath is { } path ? WriteSummary(session, path, exit, error) : exit;
        }
    }

    /// <summary>A summary that cannot be written fails the run: whoever asked for it would otherwise read a stale one.</summary>
    private static int WriteSummary(GameSession session, string path, int exit, string? error)
    {
        try
        {
            RunSummaryFile.Write(path, session.World, exit, error);
            session.Log.Info($"run summary written to {Path.GetFullPath(path)}");
            return exit;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Error($"run summary not written to {path}: {e.Message}");
            // Replaces the run's own code, whatever it was: a replay that diverged with 3 also
            // exits with 1 here.
            return Failure;
        }
    }

    private static int RunSession(GameSession session, LaunchOptions options, InputReplay? replay, InputRecorder? recorder, TextWriter errors)
    {
        var stepper = new FrameStepper(session.World, options.EffectiveFixedDelta, options.Seconds, replay, recorder);
        var world = session.World;
        using var signals = QuitSignals.Listen();
        // Joins the game's own wish to quit with Ctrl+C or a termination signal; the headless loop
        // polls it between frames, so a frame under way is finished first.
        Func<bool> quitRequested = () => world.App.QuitRequested || signals.Requested;
        world.Display.Resize(options.Width ?? Display.DefaultWidth, options.Height ?? Display.DefaultHeight);
        SoakPilot.AddWhenAsked(world);
        try
        {
            // Compiling before the first frame keeps that cost out of the measured times.
            if (options.BenchFrames is not null)
            {
                world.Log.Info($"bench: {BenchWarmUp.CompileAll()} methods compiled before the run");
            }

            if (options.Headless)
            {
                session.Start();
                // The timings skip their warm-up frames, so a headless benchmark of 100 steps 130
                // frames: 30 discarded, then 100 counted, unless a time limit, the replay's end or
                // a quit stops it sooner.
                var bench = options.BenchFrames is { } frames ? new FrameTimings(frames) : null;
                HeadlessRunner.Run(stepper, quitRequested, bench);
                if (bench is not null)
                {
                    world.Log.Info(bench.HeadlessReport());
                }
            }
            else
            {
                using var window = GameWindow.Open(WindowSettingsFor(options, world.PlayerSettings) with { Multisample = RenderSettings.From(world.Settings).Multisample });
                if (window is null)
                {
                    session.Log.Error("no display could be opened; set DISPLAY, run under xvfb-run, or pass --headless");
                    return Failure;
                }

                world.Log.Info(window.FrameCap > 0
                    ? $"window {window.Width}x{window.Height}, capped at {window.FrameCap} fps"
                    : $"window {window.Width}x{window.Height}, uncapped");
                world.Log.Notice($"screenshots (F12): {ScreenshotFolder.Get()}");
                world.App.Launcher = new SystemWebLauncher(world.Log, PlayerNotices.Of(world));
                using var runner = new WindowedRunner(window, world, options.Mute);
                try
                {
                    // Started inside this try so that a failure while the first scene loads also
                    // gets the crash screen.
                    session.Start();
                    var bench = options.BenchFrames is { } frames ? new FrameTimings(frames) : null;
                    runner.Run(world, stepper, quitRequested, options.ScreenshotPath, bench);
                }
                catch (Exception e)
                {
                    // Handled here because the window is still open; the rethrow then lets the
                    // finally below finish the recording and Run set the exit code.
                    CrashScreen.Show(window, e, CrashReport.Tell(session, e, errors), options);
                    throw;
                }
            }
        }
        finally
        {
            // A recording that ends in a crash is still a valid one: replaying it reproduces the crash.
            recorder?.Finish(session.FinalState());
        }

        session.LogFinalState();
        // Check is null unless replaying, so an ordinary run skips this. A replay that stopped
        // early counts as matched if no checkpoint differed.
        if (stepper.Check?.Judge(stepper.Frames, session.FinalState()) is { } judged)
        {
            if (!judged.Matched)
            {
                session.Log.Error(judged.Verdict);
                return ReplayDiverged;
            }

            session.Log.Info(judged.Verdict);
        }

        // Flushed before SaveProblem is read, so a failure to store the last frame's changes is
        // seen too. Only a headless run turns it into a failing exit code.
        session.SavePreferences();
        if (options.Headless && session.SaveProblem is { } problem)
        {
            session.Log.Error($"the run ends with progress unsaved: {problem}");
            return Failure;
        }

        return Success;
    }

    private static string? MissingStartScene(RecordingHeader header, IReadOnlyList<SceneDefinition> scenes)
    {
        // A level outranks a named scene, as in GameSession.Start. With neither, the first scene
        // in the list is loaded, so the list only has to hold one.
        var wanted = header.Level is not null ? SceneNames.GamePlay : header.Scene;
        if (wanted is null || scenes.Any(s => s.Name == wanted))
        {
            return scenes.Count == 0 ? "the build list holds no scenes" : null;
        }

        var known = string.Join(", ", scenes.Select(s => s.Name));
        return header.Level is not null
            ? $"--level needs the \"{wanted}\" scene, which this build does not have (it has {known})"
            : $"no scene named \"{wanted}\" (the build list has {known})";
    }

    /// <summary>The command line's choices, else the player's settings, else the defaults.</summary>
    private static WindowSettings WindowSettingsFor(LaunchOptions options, PlayerSettings settings)
    {
        // The saved size is used as a pair or not at all: with 1600x900 saved and only a width of
        // 1000 asked for, the window is 1000 by the default height, not by 900.
        var sized = settings.WindowWidth > 0 && options.Width is null && options.Height is null;
        return new WindowSettings
        {
            Width = options.Width ?? (sized ? settings.WindowWidth : Display.DefaultWidth),
            Height = options.Height ?? (sized ? settings.WindowHeight : Display.DefaultHeight),
            Fullscreen = options.WindowMode == WindowMode.Fullscreen || (options.WindowMode == WindowMode.Default && settings.Fullscreen),
            FrameCap = settings.FrameCap,
            Uncapped = options.BenchFrames is not null,
        };
    }
}
