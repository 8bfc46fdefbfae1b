/*
 * Checks that a headless run is deterministic: the same recording must give the same final-state
 * line each time, and other input or another seed must change it. Recordings come either from a
 * real run with --record or from Write, which scripts held keys frame by frame. Headless plays
 * them and returns the line that the tests compare.
 */
using System.Text.RegularExpressions;
using Drivefire.Desktop.Demo;
using Drivefire.Desktop.Hosting;
using Drivefire.Desktop.Input;
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Desktop.Hosting;

public sealed partial class RecordReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARecordedRunReplayedTwiceEndsInTheSameStateAsTheRun()
    {
        var recording = Path.Combine(folder, "run.rec");
        var recorded = Headless("rec", "--scene", DemoScenes.CityName, "--seed", "5", "--seconds", "1", "--record", recording);

        Assert.Equal(recorded, Headless("a", "--replay", recording));
        Assert.Equal(recorded, Headless("b", "--replay", recording));
    }

    [Fact]
    public void ReplayedInputAndSeedSteerTheGame()
    {
        // W is held for frames 0 to 89 of each 120, and D for the 30 after that.
        var driven = Write("driven.rec", seed: 1, frame => frame % 120 < 90 ? [Key.W] : frame % 40 == 0 ? [Key.Space, Key.D] : [Key.D]);
        var otherSeed = Write("seed.rec", seed: 2, frame => frame % 120 < 90 ? [Key.W] : frame % 40 == 0 ? [Key.Space, Key.D] : [Key.D]);
        // Each variant changes one thing against driven.rec: this one keeps the seed and drops the
        // keys, while seed.rec keeps the keys and changes the seed. A different result therefore
        // has a single cause.
        var idle = Write("idle.rec", seed: 1, _ => []);

        var first = Headless("1", "--replay", driven);

        Assert.Equal(first, Headless("2", "--replay", driven));
        Assert.NotEqual(first, Headless("3", "--replay", idle));
        Assert.NotEqual(first, Headless("4", "--replay", otherSeed));
    }

    /// <summary>Runs the headless game and returns the final-state line it logged.</summary>
    private string Headless(string name, params string[] args)
    {
        // The name keeps each run's log and preferences apart, so no run starts from progress
        // saved by another.
        var log = Path.Combine(folder, name + ".log");
        var output = new StringWriter();
        var exit = GameLauncher.Run(
            [.. args, "--headless", "--log", log, "--prefs", Path.Combine(folder, name + ".json")],
            DemoScenes.All, output, output, console: null);

        Assert.True(exit == GameLauncher.Success, output.ToString());
        // The matched text holds both the state hash and the frame count, so comparing two of them
        // covers both.
        return FinalState().Match(File.ReadAllText(log)).Value;
    }

    private string Write(string name, int seed, Func<int, Key[]> held)
    {
        var path = Path.Combine(folder, name);
        using var recorder = InputRecorder.Create(path, new RecordingHeader(seed, null, false, DemoScenes.CityName));
        var frame = new InputFrame();
        for (var i = 0; i < 240; i++)
        {
            // One frame object serves the whole loop, so without clearing it a key would stay down
            // after its script released it.
            frame.Clear();
            frame.Delta = 1f / 60f;
            foreach (var key in held(i))
            {
                frame.Keys[(int)key] = true;
            }

            recorder.Write(frame);
        }

        // Finish writes the end record, without which a replay is refused as truncated. The
        // recorder is disposed as the method returns, so the file is closed before anyone replays
        // it.
        recorder.Finish();
        return path;
    }

    [GeneratedRegex("final state [0-9a-f]{16} after \\d+ frames")]
    private static partial Regex FinalState();
}
