/*
 * Pins how the edge mode is chosen from settings. RenderSettings.From is fed key and value pairs
 * directly, then the result of loading a JSON file, while the schema is asked separately which
 * values it accepts. A set render.aa wins over render.msaa, and with neither the mode is Smooth.
 */
using Drivefire.Desktop.Hosting;
using Drivefire.Desktop.Rendering;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class RenderSettingsTests
{
    /// <summary>
    /// Each row holds "key=value" texts and the name of the expected mode. render.msaa=false gives
    /// Smooth, the same as no setting, and not Off.
    /// </summary>
    public static TheoryData<string[], string> Pairs => new()
    {
        { [], nameof(AntiAliasing.Smooth) },
        { ["render.aa=off"], nameof(AntiAliasing.Off) },
        { ["render.aa=smooth"], nameof(AntiAliasing.Smooth) },
        { ["render.aa= smooth "], nameof(AntiAliasing.Smooth) },
        { ["render.aa=msaa"], nameof(AntiAliasing.Multisample) },

        // Settings from before render.aa: the old switch still turns multisampling on, until render.aa is set.
        { ["render.msaa=true"], nameof(AntiAliasing.Multisample) },
        { ["render.msaa=false"], nameof(AntiAliasing.Smooth) },
        { ["render.msaa=true", "render.aa=smooth"], nameof(AntiAliasing.Smooth) },
        { ["render.msaa=true", "render.aa=off"], nameof(AntiAliasing.Off) },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Edge_handling_comes_from_render_aa_or_else_the_older_msaa_switch(string[] pairs, string expected)
    {
        // Splitting into at most two parts leaves the value untouched: "render.aa= smooth "
        // becomes the key render.aa and the value " smooth ", spaces included.
        var settings = new AppSettings(pairs.Select(p => p.Split('=', 2)).Select(kv => KeyValuePair.Create(kv[0], kv[1])));

        var render = RenderSettings.From(settings);

        Assert.Equal(expected, render.AntiAliasing.ToString());
        Assert.Equal(expected == nameof(AntiAliasing.Multisample), render.Multisample);
        // No row sets shadows, so this checks their default.
        Assert.True(render.Shadows);
    }

    /// <summary>
    /// A null problem means the value is accepted. Case counts, so "Smooth" is refused, and "true"
    /// suits render.msaa but not render.aa.
    /// </summary>
    [Theory]
    [InlineData("render.aa", "smooth", null)]
    [InlineData("render.aa", "msaa", null)]
    [InlineData("render.aa", "Smooth", "must be one of \"off\", \"smooth\", \"msaa\"")]
    [InlineData("render.aa", "true", "must be one of \"off\", \"smooth\", \"msaa\"")]
    [InlineData("render.msaa", "true", null)]
    [InlineData("render.msaa", "smooth", "must be true or false")]
    public void Both_keys_are_checked_like_every_other_setting(string key, string value, string? problem) =>
        Assert.Equal(problem, SettingsCatalog.Schema.Problem(key, value));

    [Fact]
    public void A_settings_file_written_before_render_aa_still_loads_whole_and_keeps_its_multisampling()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{ "render": { "msaa": true, "shadows": false }, "audio": { "music": 0.5 } }""");
        var lines = new LogCapture();

        var settings = new SettingsFile(path, SettingsCatalog.Schema, new Log(lines)).Load();

        // An unknown key or refused value would be expected to show as a log line; none may
        // appear.
        Assert.Empty(lines.Lines);
        // Comparing whole values catches a lost "shadows": false as well as a lost msaa.
        Assert.Equal(new RenderSettings(Shadows: false, AntiAliasing.Multisample), RenderSettings.From(settings));
    }
}
