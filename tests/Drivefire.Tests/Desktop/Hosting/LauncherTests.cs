/*
 * Runs the game launcher inside the test process with small made-up scene lists, then judges it by
 * exit code, captured output and the files it leaves. Most tests go through Launch, which adds
 * preference, settings and log paths inside a temporary folder, so that runs do not share files
 * with each other. Scene builders serve as probes: one sets a flag to show whether a scene was
 * built, one throws, and others write a preference or add the ads system. Runs that are meant to
 * succeed are headless and limited by --seconds, so they end by themselves.
 */
using Drivefire.Desktop.CommandLine;
using Drivefire.Desktop.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Scenes;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Desktop.Hosting;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test case, so each gets its own folder; counting files in
    /// it is reliable for that reason.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AnUnknownOptionPrintsTheUsageLineAndExitsWithTwo()
    {
        // Needs no --headless: the command line is refused before a window could be opened.
        var (exit, output) = Launch([new SceneDefinition("Empty", _ => { })], "--frobnicate");

        Assert.Equal(GameLauncher.BadCommandLine, exit);
        Assert.Contains("unknown option '--frobnicate'", output, StringComparison.Ordinal);
        Assert.Contains(CommandLineParser.UsageLine, output, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadReplayFileIsAClearErrorBeforeAnythingRuns()
    {
        var bad = Path.Combine(folder, "bad.rec");
        // The content stops before any frame, hence "after 0 frames" in the expected message.
        File.WriteAllText(bad, "DFREC");
        // Set by the scene's builder. If it is still false afterwards, the launcher refused before
        // it loaded the first scene.
        var built = false;

        var (exit, output) = Launch([new SceneDefinition("Empty", _ => built = true)], "--headless", "--replay", bad);

        Assert.Equal(GameLauncher.BadCommandLine, exit);
        Assert.Contains($"replay file '{bad}' is truncated after 0 frames", output, StringComparison.Ordinal);
        Assert.False(built);
    }

    /// <summary>
    /// --scene looks up the given name, while --level depends on a scene called "GamePlay". Both
    /// messages list the scenes the build does have, in build order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "3" }, "--level needs the \"GamePlay\" scene, which this build does not have (it has Splash, Menu)")]
    [InlineData(new[] { "--scene", "Garage" }, "no scene named \"Garage\" (the build list has Splash, Menu)")]
    public void AStartSceneTheBuildLacksIsRefusedByName(string[] args, string error)
    {
        var (exit, output) = Launch([new SceneDefinition("Splash", _ => { }), new SceneDefinition("Menu", _ => { })], [.. args, "--headless"]);

        Assert.Equal(GameLauncher.BadCommandLine, exit);
        Assert.Contains(error, output, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnhandledExceptionIsLoggedReportedBesideTheLogAndExitsNonZero()
    {
        var log = Path.Combine(folder, "crash.log");

        // The fixed seed gives the report a known value to show, and --log puts the log, and with
        // it the report, in the test's folder.
        var (exit, output) = Launch([new SceneDefinition("Broken", _ => throw new InvalidOperationException("scene data missing"))],
            "--headless", "--seconds", "1", "--log", log, "--seed", "77");

        Assert.Equal(GameLauncher.Failure, exit);
        Assert.Contains("unhandled exception: System.InvalidOperationException: scene data missing", File.ReadAllText(log), StringComparison.Ordinal);
        // The pattern does not match crash.log, so the single match is the report. Its path is
        // then expected in the message shown to the player.
        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Contains($"Drivefire stopped on an error: scene data missing. A report is in {report}", output, StringComparison.Ordinal);
        var text = File.ReadAllText(report);
        Assert.Contains("seed: 77", text, StringComparison.Ordinal);
        Assert.Contains($"build: {CrashReport.Build}", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: scene data missing", text, StringComparison.Ordinal);
        // This is a line in the log's own format: the report repeats log lines as well as the
        // exception, the build and the seed.
        Assert.Contains("Info    seed 77", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ARecordingGoesIntoAFolderMadeForItOrIsRefusedInOneLine()
    {
        // Neither "new" nor "deeper" exists yet, so the launcher has to create both before it can
        // record.
        var nested = Path.Combine(folder, "new", "deeper", "run.rec");
        var (made, madeOutput) = Launch([new SceneDefinition("Empty", _ => { })], "--headless", "--seconds", "0.1", "--record", nested);
        // The captured output is passed as the failure message, so a failing run shows its reason
        // and not just a wrong exit code.
        Assert.True(made == GameLauncher.Success, madeOutput);
        Assert.True(File.Exists(nested));

        var built = false;
        var (refused, output) = Launch([new SceneDefinition("Empty", _ => built = true)], "--headless", "--seconds", "0.1", "--record", folder);

        Assert.Equal(GameLauncher.BadCommandLine, refused);
        // Compares the whole output: a bad recording path gives one line, without the usage line
        // that follows a bad option.
        Assert.Equal($"Drivefire: cannot record to '{folder}': it is a folder", output.Trim());
        Assert.False(built);
    }

    [Fact]
    public void AHeadlessRunThatCouldNotSaveProgressSaysWhereAndExitsNonZero()
    {
        // An ordinary file stands where the preferences need a folder, so saving below it has to
        // fail.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var prefs = Path.Combine(blocker, "preferences.json");
        var log = Path.Combine(folder, "unsaved.log");
        var output = new StringWriter();

        // Calls the launcher directly because Launch appends a --prefs of its own, and the option
        // would then be given twice. The scene sets a preference so that there is progress to
        // save.
        var exit = GameLauncher.Run(["--headless", "--seconds", "0.1", "--prefs", prefs, "--log", log],
            [new SceneDefinition("Writes", w => w.Preferences.SetInt("L1", 1))], output, output, console: null);

        Assert.Equal(GameLauncher.Failure, exit);
        // The match ends at the colon, since what follows is the reason for the failed save.
        Assert.Contains($"the run ends with progress unsaved: Progress cannot be saved to {prefs}: ", File.ReadAllText(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// Time is counted in game time, not real time: 2 s at 0.05 s a frame is 40 frames.
    /// </summary>
    [Fact]
    public void HeadlessRunsStopAfterTheGivenGameTime()
    {
        var log = Path.Combine(folder, "timed.log");

        var (exit, output) = Launch([new SceneDefinition("Empty", _ => { })], "--headless", "--seconds", "2", "--fixed-delta", "0.05", "--log", log);

        Assert.True(exit == GameLauncher.Success, output);
        Assert.Contains("after 40 frames", File.ReadAllText(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are broken JSON, JSON that is not an object, a value of the wrong type, and two
    /// values that contradict each other. Each must lead to a warning and a successful run, whereas
    /// the same mistakes in --set stop the launch. The {0} in a warning takes the path of the
    /// settings file.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": ", "Warning settings file {0} is damaged")]
    [InlineData("[1]", "Warning settings file {0} is damaged")]
    [InlineData("{ \"ads\": { \"fillRate\": \"abc\" }, \"autoplay\": null }", "Warning settings file {0}: \"ads.fillRate\" = abc")]
    [InlineData("{ \"ads\": { \"latencyMin\": 3, \"latencyMax\": 1 } }", "Warning settings file {0}: \"ads.latencyMin\" = 3 is above \"ads.latencyMax\" = 1")]
    public void A_damaged_or_mistyped_settings_file_never_stops_the_game(string content, string warning)
    {
        var settings = Path.Combine(folder, "damaged.json");
        var log = Path.Combine(folder, "damaged.log");
        File.WriteAllText(settings, content);

        // The scene adds the ads system, so the run goes on to use that part of the settings
        // despite the damaged file.
        var (exit, output) = Launch([new SceneDefinition("Ads", w => AdsSystem.GetOrAdd(w))], "--headless", "--seconds", "0.1", "--settings", settings, "--log", log);

        Assert.True(exit == GameLauncher.Success, output);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, warning, settings), File.ReadAllText(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// A --set value can be valid alone and still clash with the rest. In the second row 3 exceeds
    /// the 1.5 that applies when the file is empty; in the third, 2 exceeds the 1 from the file.
    /// Both messages name the settings file as the other side.
    /// </summary>
    [Theory]
    [InlineData("{}", "autoplay=maybe", "--set autoplay=maybe: \"autoplay\" must be true or false")]
    [InlineData("{}", "ads.latencyMin=3", "--set against the settings file: \"ads.latencyMin\" = 3 is above \"ads.latencyMax\" = 1.5")]
    [InlineData("{ \"ads\": { \"latencyMax\": 1 } }", "ads.latencyMin=2", "--set against the settings file: \"ads.latencyMin\" = 2 is above \"ads.latencyMax\" = 1")]
    public void A_bad_set_value_is_a_usage_error_with_one_reason_and_no_stack_trace(string file, string set, string reason)
    {
        var built = false;
        var settings = Path.Combine(folder, "set.json");
        File.WriteAllText(settings, file);

        var (exit, output) = Launch([new SceneDefinition("Empty", _ => built = true)], "--headless", "--settings", settings, "--set", set);

        Assert.Equal(GameLauncher.BadCommandLine, exit);
        // Comparing the full list of lines leaves no room for a stack trace or a second reason.
        Assert.Equal(
            ["Drivefire: " + reason, CommandLineParser.UsageLine],
            output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.False(built);
    }

    /// <summary>
    /// Seeds tell the runs apart. If KeptRuns were 3, seeds 0 to 4 would run: the log holds 4, kept
    /// file 1 holds 3, kept file 3 holds 1, and seed 0 has been dropped. That leaves KeptRuns + 1
    /// files.
    /// </summary>
    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_the_last_few_beside_it()
    {
        var log = Path.Combine(folder, "runs.log");
        for (var run = 0; run < FileLogSink.KeptRuns + 2; run++)
        {
            Launch([new SceneDefinition("Empty", _ => { })], "--headless", "--seconds", "0.1", "--seed", $"{run}", "--log", log);
        }

        Assert.Contains($"seed {FileLogSink.KeptRuns + 1}", File.ReadAllText(log), StringComparison.Ordinal);
        Assert.Contains($"seed {FileLogSink.KeptRuns}", File.ReadAllText(FileLogSink.RunFile(log, 1)), StringComparison.Ordinal);
        Assert.Contains("seed 1", File.ReadAllText(FileLogSink.RunFile(log, FileLogSink.KeptRuns)), StringComparison.Ordinal);
        Assert.Equal(FileLogSink.KeptRuns + 1, Directory.GetFiles(folder, "runs*.log").Length);
    }

    private (int Exit, string Output) Launch(IReadOnlyList<SceneDefinition> scenes, params string[] args)
    {
        // One writer takes both output streams, so a test sees all the text in the order it was
        // written.
        var output = new StringWriter();
        // Settings and log paths are added only if the test gave none, since an option may not be
        // repeated. --prefs is added in all cases, so a test must not pass its own. The default
        // settings file is not created, and a run without it still succeeds.
        string[] files = ["--prefs", Path.Combine(folder, "p.json"), .. args.Contains("--settings") ? [] : new[] { "--settings", Path.Combine(folder, "s.json") },
            .. args.Contains("--log") ? [] : new[] { "--log", Path.Combine(folder, "l.log") }];
        var exit = GameLauncher.Run([.. args, .. files], scenes, output, output, console: null);
        return (exit, output.ToString());
    }
}
