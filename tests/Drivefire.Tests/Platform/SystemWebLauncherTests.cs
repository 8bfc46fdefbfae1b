/*
 * Checks what the player and the log are told when the system's browser opener fails or succeeds.
 * Small shell commands take the opener's place through the delegate given to SystemWebLauncher.
 * The outcome arrives from another thread, so WaitForNotice steps the world until a notice shows
 * or time runs out.
 */
using System.Diagnostics;
using Drivefire.Engine;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Platform;

namespace Drivefire.Tests.Platform;

public sealed class SystemWebLauncherTests
{
    private readonly LogCapture log = new();
    private readonly World world = new();

    private PlayerNotices Notices => PlayerNotices.Of(world);

    /// <summary>
    /// The two commands fail at different points: the first cannot be started at all, while the
    /// second starts and then exits with code 3.
    /// </summary>
    public static TheoryData<string, string[]> BrokenOpeners => new()
    {
        { "no opener program", ["/nonexistent/drivefire-opener"] },
        { "an opener that finds no browser", ["/bin/sh", "-c", "exit 3"] },
    };

    [Theory]
    [MemberData(nameof(BrokenOpeners))]
    public void Without_a_browser_the_player_is_shown_the_address_and_the_log_keeps_it_short(string _, string[] command)
    {
        var launcher = new SystemWebLauncher(new Log(log), Notices, address => Start(command, address));
        // Five million characters make sure that both the notice and the log line have to cut the
        // address.
        var longAddress = new Uri("https://example.test/page?q=" + new string('x', 5_000_000));

        launcher.Launch(longAddress);

        // A notice that never came becomes an empty string, so the prefix check fails and shows
        // the difference.
        var shown = WaitForNotice() ?? "";
        Assert.StartsWith("No web browser could be opened. The address is https://example.test/page?q=xxx", shown, StringComparison.Ordinal);
        Assert.True(shown.Length < 200, shown);
        var warning = Assert.Single(log.Lines);
        Assert.StartsWith("Could not open https://example.test/page?q=xxx", warning, StringComparison.Ordinal);
        Assert.True(warning.Length < 500, $"{warning.Length} characters logged");
    }

    [Fact]
    public void An_opener_that_succeeds_says_nothing()
    {
        var launcher = new SystemWebLauncher(new Log(log), Notices, address => Start(["/bin/sh", "-c", "exit 0"], address));

        Assert.True(launcher.Launch(new Uri("https://example.test/")));

        // Waits the whole second, since a wrongly reported failure could arrive late from the
        // opener's thread.
        Assert.Null(WaitForNotice(TimeSpan.FromSeconds(1)));
        Assert.Empty(log.Lines);
    }

    private static ProcessStartInfo Start(string[] command, Uri address)
    {
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false };
        foreach (var argument in command[1..])
        {
            start.ArgumentList.Add(argument);
        }

        // Operating systems limit the length of an argument. The full five-million-character
        // address would stop even /bin/sh from starting, and the exit-code case would never be
        // reached.
        start.ArgumentList.Add(address.AbsoluteUri[..Math.Min(100, address.AbsoluteUri.Length)]);
        return start;
    }

    /// <summary>The opener reports from its own thread; step frames until the notice shows.</summary>
    private string? WaitForNotice(TimeSpan? limit = null)
    {
        // The limit is real time, as the opener runs outside the game's clock.
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < (limit ?? TimeSpan.FromSeconds(10)))
        {
            world.RunFrame(0.01f);
            world.EndFrame();
            if (Notices.Current is { } shown)
            {
                return shown;
            }

            // Gives the opener time to finish instead of spinning through frames.
            Thread.Sleep(10);
        }

        return null;
    }
}
