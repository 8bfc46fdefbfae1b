/*
 * Runs the game as separate processes and checks what survives on disk when two copies overlap or
 * one is killed. The first test lets two headless copies share one preferences file. The second
 * kills a windowed game, then expects the next start to clear the scratch folder and the temporary
 * preferences file. WaitForScratchOf ties a scratch folder to the right process through the log
 * path on its command line, which is read from /proc.
 */
using System.Diagnostics;
using Drivefire.Desktop.Platform;

namespace Drivefire.Tests.Desktop.Hosting;

/// <summary>The game binary itself, run and killed from outside the way a player's machine does it.</summary>
[Collection(OutsideTrialsCollection.Name)]
public sealed class OutsideFaultTrials : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-trials-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Two_copies_playing_at_once_keep_both_unlocks()
    {
        // Whether the two saves collide depends on timing, so the run is repeated. Each trial has
        // a new preferences file, so an unlock from an earlier trial cannot hide a lost one.
        for (var trial = 0; trial < 4; trial++)
        {
            var prefs = Path.Combine(folder, $"trial{trial}.json");
            // Task.Run puts each blocking process run on a pool thread, so the two copies play at
            // the same time. They play levels 0 and 2, whose unlocks are expected under L1 and L3.
            var copies = new[] { 0, 2 }.Select(level => Task.Run(() => DesktopProcess.Run(
                "--headless", "--autoplay", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seconds", "120",
                "--prefs", prefs, "--log", Path.Combine(folder, $"trial{trial}-{level}.log")))).ToArray();
            var results = await Task.WhenAll(copies);

            Assert.All(results, r => Assert.True(r.ExitCode == 0, r.Output));
            var saved = File.ReadAllText(prefs);
            Assert.Contains("\"L1\": 1", saved, StringComparison.Ordinal);
            Assert.Contains("\"L3\": 1", saved, StringComparison.Ordinal);
        }
    }

    [WindowFact]
    public void A_window_killed_outright_leaves_nothing_after_the_next_start()
    {
        var marker = Path.Combine(folder, "killed.log");
        var prefs = Path.Combine(folder, "preferences.json");
        using var first = DesktopProcess.Start("--seconds", "60", "--log", marker, "--prefs", prefs);
        var (game, scratch) = WaitForScratchOf(marker);
        using (var process = Process.GetProcessById(game))
        {
            // Kill gives the game no chance to clean up after itself. Waiting for the exit makes
            // sure the next start meets a dead process and not one that is still going down.
            process.Kill();
            process.WaitForExit();
        }

        first.WaitForExit();
        // Without this check the final assertions would also pass if there had been nothing to
        // clear.
        Assert.True(Directory.Exists(scratch), "the kill should have left the scratch folder behind");
        // A save cut short by a kill leaves an empty temporary file.
        File.WriteAllBytes(prefs + ".tmp", []);

        var (exit, output) = DesktopProcess.Run("--seconds", "0.2", "--log", Path.Combine(folder, "next.log"), "--prefs", prefs);

        Assert.True(exit == 0, output);
        Assert.False(Directory.Exists(scratch), $"{scratch} is still there");
        Assert.False(File.Exists(prefs + ".tmp"));
    }

    /// <summary>The game process that runs with <paramref name="marker"/> on its command line, once its window's scratch folder exists.</summary>
    private static (int Process, string Scratch) WaitForScratchOf(string marker)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            foreach (var scratch in Directory.EnumerateDirectories(Path.GetTempPath(), "drivefire-capture-*"))
            {
                // The folder name ends in the process id, so "drivefire-capture-4321" gives 4321.
                // The marker then rules out games started by anyone else, and the last comparison
                // confirms that the game's own naming leads to the same path.
                if (int.TryParse(Path.GetFileName(scratch)["drivefire-capture-".Length..], out var id)
                    && CommandLineOf(id).Contains(marker, StringComparison.Ordinal)
                    && scratch == CaptureScratch.For(id))
                {
                    return (id, scratch);
                }
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException("the window never made its scratch folder");
    }

    private static string CommandLineOf(int processId)
    {
        try
        {
            // Arguments in cmdline are separated by NUL characters. The marker is a single
            // argument, so it is still found whole after the replacement.
            return File.ReadAllText($"/proc/{processId}/cmdline").Replace('\0', ' ');
        }
        catch (IOException)
        {
            // The process may have ended, leaving only its folder. An empty command line cannot
            // contain the marker, so the search passes over it.
            return "";
        }
    }
}
