/*
 * Checks the parser purely through its return value: Parse gives a result holding either Options
 * or an Error text, and no game is started. Accepted lines are checked field by field, including
 * the frame delta derived from several options. Refused lines are compared with the full message,
 * so changing the wording of an error means changing the table here. The help text and the usage
 * line are checked against the list of public options.
 */
using Drivefire.Desktop.CommandLine;

namespace Drivefire.Tests.Desktop.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Mixes the two spellings, a value as the next argument and a value after '='. "-42" must be
    /// read as the seed's value although it begins with a dash.
    /// </summary>
    [Fact]
    public void EveryOptionIsReadIntoItsField()
    {
        var result = CommandLineParser.Parse(
        [
            "--level", "7", "--seconds", "2.5", "--fixed-delta=0.02", "--prefs", "p.json", "--log", "l.txt",
            "--screenshot", "s.png", "--record", "r.rec", "--seed", "-42", "--mute", "--fullscreen",
            "--width", "800", "--height=600", "--autoplay", "--set", "ads.fillRate=0.5", "--set", "links.rate=https://x/?a=b",
        ]);

        var o = Assert.IsType<LaunchOptions>(result.Options);
        Assert.Null(result.Error);
        Assert.Equal(7, o.Level);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal("p.json", o.PrefsPath);
        Assert.Equal("l.txt", o.LogPath);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal("r.rec", o.RecordPath);
        Assert.Equal(-42, o.Seed);
        Assert.True(o.Mute);
        Assert.Equal(WindowMode.Fullscreen, o.WindowMode);
        Assert.Equal(800, o.Width);
        Assert.Equal(600, o.Height);
        Assert.True(o.Autoplay);
        Assert.False(o.Headless);
        // Repeated --set options gather in the order given. Each is split at its first '=', so a
        // value may contain that sign itself.
        Assert.Equal(
            [new("ads.fillRate", "0.5"), new("links.rate", "https://x/?a=b")],
            o.Settings);
    }

    /// <summary>
    /// Level is null, not 0, when it is absent, because 0 is a level one can ask for. A null
    /// effective delta means that frames follow real time.
    /// </summary>
    [Fact]
    public void NoArgumentsGiveAWindowFollowingTheWallClock()
    {
        var o = Assert.IsType<LaunchOptions>(CommandLineParser.Parse([]).Options);

        Assert.Null(o.Level);
        Assert.Equal(WindowMode.Default, o.WindowMode);
        Assert.Null(o.EffectiveFixedDelta);
    }

    /// <summary>
    /// A given delta wins in any mode, so --fixed-delta alone takes a windowed run off the wall
    /// clock. Headless and benchmark runs have no wall clock to follow and fall back to 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, 1f / 60f)]
    [InlineData(new[] { "--headless", "--fixed-delta", "0.05" }, 0.05f)]
    [InlineData(new[] { "--fixed-delta", "0.01" }, 0.01f)]
    [InlineData(new[] { "--bench-frames", "100" }, 1f / 60f)]
    public void FixedDeltaDefaultsToOneSixtiethWithoutAWallClock(string[] args, float expected)
    {
        var o = Assert.IsType<LaunchOptions>(CommandLineParser.Parse(args).Options);

        Assert.Equal(expected, o.EffectiveFixedDelta);
    }

    /// <summary>
    /// The rows cover unknown names, missing or repeated options, ranges, --set values and options
    /// that exclude each other. "-1" is taken as a value and fails the range, while "--mute" after
    /// --log is refused as a path. "1,5" fails because a decimal point is required, and "1e-30" is
    /// a number but below the minimum. Setting names are case-sensitive: ads.fillrate is unknown
    /// where ads.fillRate is known. The two latency settings are valid singly and fail only when
    /// compared with each other.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "level", "3" }, "unknown option 'level'")]
    [InlineData(new[] { "--level" }, "--level needs a value (N)")]
    [InlineData(new[] { "--level", "10" }, "--level needs a whole number from 0 to 9, not '10'")]
    [InlineData(new[] { "--level", "-1" }, "--level needs a whole number from 0 to 9, not '-1'")]
    [InlineData(new[] { "--level", "two" }, "--level needs a whole number from 0 to 9, not 'two'")]
    [InlineData(new[] { "--level", "1", "--level", "2" }, "--level given more than once")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds needs a number above 0, not '0'")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds needs a number above 0, not 'NaN'")]
    [InlineData(new[] { "--seconds", "1,5" }, "--seconds needs a number above 0, not '1,5'")]
    [InlineData(new[] { "--fixed-delta", "1" }, "--fixed-delta needs a number from 0.001 to 0.3333, not '1'")]
    [InlineData(new[] { "--fixed-delta", "1e-30" }, "--fixed-delta needs a number from 0.001 to 0.3333, not '1e-30'")]
    [InlineData(new[] { "--width", "12" }, "--width needs a whole number from 160 to 16384, not '12'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value")]
    [InlineData(new[] { "--log", "--mute" }, "--log needs a file path, not '--mute'")]
    [InlineData(new[] { "--set", "novalue" }, "--set needs key=value, not 'novalue'")]
    [InlineData(new[] { "--set", "=x" }, "--set needs key=value, not '=x'")]
    [InlineData(new[] { "--set", "ads.fillRate=abc" }, "--set ads.fillRate=abc: \"ads.fillRate\" must be a number")]
    [InlineData(new[] { "--set", "autoplay=maybe" }, "--set autoplay=maybe: \"autoplay\" must be true or false")]
    [InlineData(new[] { "--set", "ads.eventThread=ui" }, "--set ads.eventThread=ui: \"ads.eventThread\" must be one of \"worker\", \"main\"")]
    [InlineData(new[] { "--set", "ads.fillrate=1" }, "--set ads.fillrate=1: \"ads.fillrate\" is not a setting this build knows")]
    [InlineData(new[] { "--set", "bind.Fire.key1=Pad.A" }, "--set bind.Fire.key1=Pad.A: \"bind.Fire.key1\" must be a key or mouse input")]
    [InlineData(new[] { "--set", "ads.latencyMin=3", "--set", "ads.latencyMax=1" }, "--set \"ads.latencyMin\" = 3 is above \"ads.latencyMax\" = 1")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--windowed and --fullscreen cannot be used together")]
    [InlineData(new[] { "--record", "a", "--replay", "b" }, "--record and --replay cannot be used together")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; drop --headless")]
    [InlineData(new[] { "--replay", "a", "--seed", "1" }, "--replay takes its seed, start, autoplay and frame deltas from the file; drop --seed, --fixed-delta, --level, --scene and --autoplay")]
    [InlineData(new[] { "--replay", "a", "--autoplay" }, "--replay takes its seed, start, autoplay and frame deltas from the file; drop --seed, --fixed-delta, --level, --scene and --autoplay")]
    [InlineData(new[] { "--scene", "Menu", "--level", "1" }, "--scene and --level cannot be used together")]
    public void BadCommandLinesAreRefusedWithAReason(string[] args, string error)
    {
        var result = CommandLineParser.Parse(args);

        // A refused line yields no options at all, so a caller cannot start a run from a half-read
        // command line.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void HelpListsEveryPublicOptionButNotTheHiddenOnes()
    {
        var help = CommandLineParser.HelpText();

        foreach (var name in new[] { "--level", "--headless", "--seconds", "--fixed-delta", "--prefs", "--log", "--screenshot",
                     "--record", "--replay", "--seed", "--mute", "--windowed", "--fullscreen", "--width", "--height", "--autoplay", "--set",
                     "--settings", "--verbose" })
        {
            // The two leading spaces ask for the option as an indented entry of the help, so its
            // mention after a single space in another entry's text is not enough.
            Assert.Contains($"  {name}", help, StringComparison.Ordinal);
            Assert.Contains(name, CommandLineParser.UsageLine, StringComparison.Ordinal);
        }

        // Hidden options still parse: --bench-frames supplies a delta in the test above, and
        // --scene has its own conflict message. They are only kept out of the help.
        Assert.DoesNotContain("--bench-frames", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--scene", help, StringComparison.Ordinal);
    }
}
