/*
 * Launches the game headless with --summary and reads the JSON back to check what a run reports
 * about its level, outcome, player and errors. Launch adds the summary, log and preferences paths,
 * all inside the test's folder, and ReadSummary parses the result once the launcher has returned.
 * Some tests play the real game scenes, others use a tiny scene that fails or does nothing. The
 * last two cover a refused summary path and the frame benchmark, and read the console output or
 * the log instead.
 */
using System.Text.Json;
using Drivefire.Desktop.Hosting;
using Drivefire.Engine.Scenes;
using Drivefire.Game;

namespace Drivefire.Tests.Desktop.Hosting;

/// <summary>--summary through the launcher: what a tester or a bot run reads back after the game has quit.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RunSummaryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-summary-").FullName;

    private string SummaryPath => Path.Combine(folder, "s.json");

    private string LogPath => Path.Combine(folder, "log.txt");

    public void Dispose()
    {
        // A launch with --level changes this static, which would otherwise carry over into the
        // next test.
        MainMenu.CurrentLevel = 0;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_finished_shooting_level_reports_complete_with_the_players_shots_and_replaces_an_old_summary_in_one_piece()
    {
        // This text is not JSON, so ReadSummary would throw if the old content were kept or only
        // partly overwritten.
        File.WriteAllText(SummaryPath, "left from an earlier run");

        var exit = Launch(GameBuild.Scenes, "--level", "1", "--autoplay", "--seconds", "90");

        Assert.Equal(GameLauncher.Success, exit);
        using var summary = ReadSummary();
        var root = summary.RootElement;
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        Assert.Equal("shooting", root.GetProperty("kind").GetString());
        Assert.Equal("complete", root.GetProperty("outcome").GetString());
        // 90 s at 60 frames a second gives 5400 frames. The headless run steps game time by a
        // fixed amount, so the count is exact however long the run really takes.
        Assert.Equal(5400, root.GetProperty("frames").GetInt64());
        Assert.Equal(90.0, root.GetProperty("gameSeconds").GetDouble(), precision: 2);
        Assert.Equal(0, root.GetProperty("targets").GetProperty("remaining").GetInt32());
        var player = root.GetProperty("player");
        Assert.True(player.GetProperty("shotsFired").GetInt32() > 0, "the bot fired no shot");
        Assert.Equal("first", player.GetProperty("cameraMode").GetString());
        Assert.Equal(JsonValueKind.String, player.GetProperty("weapon").ValueKind);
        // The same fingerprint the log's last line gives, so a summary can be matched to a replay.
        Assert.Contains($"final state {root.GetProperty("stateHash").GetString()} after 5400 frames", File.ReadAllText(LogPath), StringComparison.Ordinal);
        // The complete listing shows that no temporary file is left beside the summary. Ordinal
        // order puts p.json ahead of p.json.lock.
        Assert.Equal(["log.txt", "p.json", "p.json.lock", "s.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_driving_level_stopped_by_time_is_still_running_and_has_no_player_section()
    {
        Assert.Equal(GameLauncher.Success, Launch(GameBuild.Scenes, "--level", "2", "--seconds", "1"));

        using var summary = ReadSummary();
        var root = summary.RootElement;
        Assert.Equal("driving", root.GetProperty("kind").GetString());
        Assert.Equal("running", root.GetProperty("outcome").GetString());
        Assert.Equal("hud", root.GetProperty("panel").GetString());
        // A section that does not apply is left out altogether, so readers must test for its
        // presence and not for null.
        Assert.False(root.TryGetProperty("player", out _));
        Assert.False(root.TryGetProperty("error", out _));
    }

    [Fact]
    public void A_run_that_fails_while_running_still_writes_its_summary_with_the_reason()
    {
        // The exception is thrown while the scene is being built. The launcher turns it into the
        // Failure exit code and still writes the summary, with the exception's type name in front
        // of its message.
        var exit = Launch([new SceneDefinition("Broken", _ => throw new InvalidOperationException("scene data missing"))], "--seconds", "1");

        Assert.Equal(GameLauncher.Failure, exit);
        using var summary = ReadSummary();
        var root = summary.RootElement;
        Assert.Equal(GameLauncher.Failure, root.GetProperty("exitCode").GetInt32());
        Assert.Equal("InvalidOperationException: scene data missing", root.GetProperty("error").GetString());
        // Unlike the optional sections, level is present here but null, as no level was started.
        // The outcome stays "running" because the failure is told by exitCode and error.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("level").ValueKind);
        Assert.Equal("running", root.GetProperty("outcome").GetString());
    }

    [Fact]
    public void A_summary_into_a_missing_folder_is_refused_before_anything_runs()
    {
        var built = false;
        var output = new StringWriter();

        // Calls the launcher directly because Launch would add its own, valid --summary path.
        var exit = GameLauncher.Run(["--headless", "--seconds", "1", "--summary", Path.Combine(folder, "nowhere", "s.json"), "--log", LogPath],
            [new SceneDefinition("Empty", _ => built = true)], output, output, console: null);

        Assert.Equal(GameLauncher.BadCommandLine, exit);
        Assert.Contains("does not exist", output.ToString(), StringComparison.Ordinal);
        // The builder never ran, which shows that the path is checked before the first scene is
        // built.
        Assert.False(built);
    }

    [Fact]
    public void Headless_bench_frames_measure_the_update_and_quit()
    {
        // No --seconds is given, so the run has to end by itself once the frames are measured.
        var exit = Launch([new SceneDefinition("Empty", _ => { })], "--bench-frames", "40");

        Assert.Equal(GameLauncher.Success, exit);
        var log = File.ReadAllText(LogPath);
        Assert.Matches(@"bench 40 frames headless: median \d+\.\d\d ms", log);
        // The warm-up frames run in addition to the 40 measured ones, so the log's total counts
        // both.
        Assert.Contains($"after {40 + FrameTimings.WarmUpFrames} frames", log, StringComparison.Ordinal);
    }

    private int Launch(IReadOnlyList<SceneDefinition> scenes, params string[] args)
    {
        var output = new StringWriter();
        // The caller's options come first and the shared ones follow, so a test passes only what
        // it is about.
        return GameLauncher.Run([.. args, "--headless", "--summary", SummaryPath, "--log", LogPath, "--prefs", Path.Combine(folder, "p.json")],
            scenes, output, output, console: null);
    }

    private JsonDocument ReadSummary() => JsonDocument.Parse(File.ReadAllText(SummaryPath));
}
