/*
 * Checks which web addresses the game agrees to open, how refusals are logged, and which process
 * would start the browser. The world is built with a capturing log and a launcher that only
 * records, so OpenUrl runs in full without opening a browser. The last test goes below that, to
 * WebAddress and BrowserLaunch.
 */
using Drivefire.Engine;
using Drivefire.Engine.Logging;
using Drivefire.Engine.Platform;

namespace Drivefire.Tests.Platform;

public class AppServicesTests
{
    private readonly LogCapture log = new();
    private readonly World world;
    private readonly RecordingWebLauncher launcher = new();

    public AppServicesTests()
    {
        world = new World(new WorldOptions { Log = new Log(log) });
        world.App.Launcher = launcher;
    }

    /// <summary>
    /// The second value is what the launcher must receive: scheme and host in lower case, the
    /// path's case kept, a space as %20 and a quote as %22.
    /// </summary>
    [Theory]
    [InlineData("http://example.test/game", "http://example.test/game")]
    [InlineData("https://example.test/privacy-policy.php", "https://example.test/privacy-policy.php")]
    [InlineData("HTTP://Example.TEST/Path", "http://example.test/Path")]
    [InlineData("https://example.test/a b\"c", "https://example.test/a%20b%22c")]
    public void Web_addresses_are_opened_in_their_escaped_form(string url, string opened)
    {
        Assert.True(world.App.OpenUrl(url));

        Assert.Equal([opened], launcher.OpenedUrls);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases cover other schemes, relative addresses, a missing scheme, a missing host, and
    /// blank or null input. Each must return false and not throw.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.test/file")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("/privacy-policy.php")]
    [InlineData("example.test/page")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_with_a_log_line(string? url)
    {
        Assert.False(world.App.OpenUrl(url));

        Assert.Empty(launcher.OpenedUrls);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Refused to open", line);
    }

    [Fact]
    public void A_refused_address_is_logged_without_control_characters_and_cut_short()
    {
        // The newline could split one log entry into two, and the 500 letters would make it
        // overlong.
        world.App.OpenUrl("file:///x\n" + new string('a', 500));

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', line);
        // The doubled backslash means the log holds the six visible characters of the escape, not
        // a newline.
        Assert.Contains("\\u000a", line);
        Assert.True(line.Length < 300, line);
    }

    [Fact]
    public void A_headless_world_records_addresses_instead_of_opening_them_and_quit_only_raises_a_flag()
    {
        // Built without options, a world must supply the recording launcher itself.
        var headless = new World();

        Assert.True(headless.App.OpenUrl("https://example.test/"));
        Assert.Equal(["https://example.test/"], Assert.IsType<RecordingWebLauncher>(headless.App.Launcher).OpenedUrls);

        Assert.False(headless.App.QuitRequested);
        headless.App.Quit();
        Assert.True(headless.App.QuitRequested);
    }

    /// <summary>
    /// Windows needs two arguments because rundll32 takes the handler's name before the address.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open", new[] { "https://example.test/a%20b" })]
    [InlineData(DesktopPlatform.MacOS, "open", new[] { "https://example.test/a%20b" })]
    [InlineData(DesktopPlatform.Windows, "rundll32", new[] { "url.dll,FileProtocolHandler", "https://example.test/a%20b" })]
    public void The_browser_is_started_from_an_argument_list_never_a_shell(DesktopPlatform platform, string program, string[] arguments)
    {
        Assert.True(WebAddress.TryParse("https://example.test/a b", out var address));

        // For only describes the process and nothing is started here, so the three platforms can
        // be checked on one machine.
        var start = BrowserLaunch.For(address, platform);

        Assert.False(start.UseShellExecute);
        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        // Process.Start rejects a start info that fills both Arguments and ArgumentList, so this
        // one must stay empty.
        Assert.Equal("", start.Arguments);
    }
}
