/*
 * Records a run of the real game scenes, replays it in the same process and checks the exit code
 * and the log. A replay must take progress and settings from the recording, and must report a
 * divergence when its result differs. The tests share the Recording path, so the run with --record
 * has to come before the replay. Run resets the static current level after each launch, which
 * keeps the recorded run from setting up the replay.
 */
using Drivefire.Desktop.Hosting;
using Drivefire.Desktop.Input;
using Drivefire.Game;

namespace Drivefire.Tests.Desktop.Hosting;

/// <summary>A replay repeats the settings and saved progress its recording started from, and says when the run it gives differs.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReplayConditionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-conditions-").FullName;

    public void Dispose()
    {
        MainMenu.CurrentLevel = 0;
        Directory.Delete(folder, recursive: true);
    }

    private string Recording => Path.Combine(folder, "run.rec");

    private (int Exit, string Log) Run(string name, string prefs, params string[] args)
    {
        var log = Path.Combine(folder, name + ".log");
        var output = new StringWriter();
        var exit = GameLauncher.Run([.. args, "--headless", "--log", log, "--prefs", prefs], GameBuild.Scenes, output, output, console: null);
        // The replay has to get its level from the recording. Left at the level of the run before,
        // this static could hide a replay that fails to restore it.
        MainMenu.CurrentLevel = 0;
        // Messages may go to the log or to the console writer, so both are joined for the tests to
        // search.
        return (exit, File.ReadAllText(log) + output);
    }

    private string PrefsFile(string name, string content)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, content);
        return path;
    }

    [Fact]
    public void A_replay_starts_from_the_recorded_progress_and_settings_and_leaves_the_players_file_alone()
    {
        // Progress without the first-run mark reloads the level after 2 s, so the two runs would differ.
        var recorded = PrefsFile("recorded.json", "{ \"OneTime\": 100, \"L1\": 1 }\n");
        // This progress differs from the recorded one, so the replay can only match if it ignores
        // this file.
        var players = PrefsFile("players.json", "{ \"L5\": 1 }\n");
        Assert.Equal(GameLauncher.Success, Run("rec", recorded, "--level", "0", "--seconds", "3", "--seed", "4", "--set", "ads.fillRate=0.5", "--record", Recording).Exit);

        var (exit, log) = Run("replay", players, "--replay", Recording);

        Assert.True(exit == GameLauncher.Success, log);
        Assert.Contains("replay matched the recording: final state", log, StringComparison.Ordinal);
        // The text is compared exactly, so even a rewrite with the same values in another layout
        // would fail.
        Assert.Equal("{ \"L5\": 1 }\n", File.ReadAllText(players));
        var replay = InputReplay.Load(Recording);
        // The preferences come back in key order, L1 before OneTime, although the file listed them
        // the other way round.
        Assert.Equal([new("L1", 1), new("OneTime", 100)], replay.Conditions.Preferences);
        Assert.Contains(new KeyValuePair<string, string>("ads.fillRate", "0.5"), replay.Conditions.Settings);
    }

    [Fact]
    public void A_replay_under_other_settings_says_where_it_diverged()
    {
        var prefs = PrefsFile("p.json", "{ \"OneTime\": 100 }\n");
        Assert.Equal(GameLauncher.Success, Run("rec", prefs, "--level", "0", "--seconds", "3", "--seed", "4", "--record", Recording).Exit);

        // The recording ran without this setting. Switching it on for the replay alone changes the
        // run while the recorded input stays the same.
        var (exit, log) = Run("replay", prefs, "--replay", Recording, "--set", $"{DrivingBot.SettingKey}=true");

        Assert.Equal(GameLauncher.ReplayDiverged, exit);
        // The message names a range because the states are compared at checkpoints: the runs
        // parted somewhere between two of them.
        Assert.Matches("replay diverged from the recording between frame \\d+ and frame \\d+ \\(state [0-9a-f]{16}, recorded [0-9a-f]{16}\\)", log);
    }

    [Fact]
    public void A_recording_with_a_damaged_final_state_is_reported_as_diverged_after_its_last_checkpoint()
    {
        var prefs = PrefsFile("p.json", "{ \"OneTime\": 100 }\n");
        Assert.Equal(GameLauncher.Success, Run("rec", prefs, "--level", "0", "--seconds", "2", "--seed", "4", "--record", Recording).Exit);
        var bytes = File.ReadAllBytes(Recording);
        // The recorded final state sits at the end of the file. Inverting its last byte is certain
        // to change it, for example 0x3A to 0xC5, while frames and checkpoints stay intact. The
        // replay therefore agrees up to the checkpoint at frame 120, which is 2 s at 60 frames a
        // second, and fails only on the final comparison.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(Recording, bytes);

        var (exit, log) = Run("replay", prefs, "--replay", Recording);

        Assert.Equal(GameLauncher.ReplayDiverged, exit);
        Assert.Contains("replay diverged from the recording after frame 120 (final state", log, StringComparison.Ordinal);
    }
}
