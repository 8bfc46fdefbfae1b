/*
 * Checks how SettingsFile reads and writes a JSON settings file in a temporary folder, with each
 * warning captured by the log. Loading is expected to survive bad input: a file unusable as a
 * whole is moved aside, while a single bad key is skipped with a warning and the rest still load.
 * Saving is expected to touch only the keys it is given and those under the dropped prefix. Each
 * test writes the file first, then loads or saves, then looks at the values, the warnings and the
 * folder.
 */
using Drivefire.Desktop.Hosting;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Logging;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Hosting;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture lines = new();
    private readonly SettingsFile file;

    public SettingsFileTests() => file = new SettingsFile(folder.File("settings.json"), SettingsCatalog.Schema, new Log(lines));

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cut-off object does not parse at all, whereas [1], null and the quoted text are valid
    /// JSON without an object at the root. They all count as damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "ads": { "fillRate": 0.5 """)]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("\"just text\"")]
    public void A_damaged_file_is_moved_aside_with_a_warning_naming_both_and_defaults_load(string content)
    {
        File.WriteAllText(file.Path, content);

        var settings = file.Load();

        Assert.Empty(settings.Values);
        Assert.False(File.Exists(file.Path));
        var copy = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
        // The player's text must survive unchanged in the copy, so that it can still be repaired
        // by hand.
        Assert.Equal(content, File.ReadAllText(copy));
        var warning = Assert.Single(lines.Lines);
        Assert.Contains(file.Path, warning, StringComparison.Ordinal);
        Assert.Contains(copy, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_bad_or_unknown_key_is_skipped_by_name_and_the_others_load()
    {
        // Nested objects and dotted names lead to the same flat keys: bind, Jump, key1 becomes
        // bind.Jump.key1, and "links.rate" is taken as it stands. Numbers come back as text.
        File.WriteAllText(file.Path, """
            {
              "ads": { "fillRate": "abc", "seed": 3, "eventThread": "main" },
              "adz": { "fillRate": 1 },
              "audio": { "master": null, "music": 0.25, "effects": 7 },
              "links.rate": "https://example.org/rate",
              "bind": { "Jump": { "key1": "J", "pad": "K" } }
            }
            """);

        var settings = file.Load();

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["ads.seed"] = "3",
                ["ads.eventThread"] = "main",
                ["audio.music"] = "0.25",
                ["links.rate"] = "https://example.org/rate",
                ["bind.Jump.key1"] = "J",
            },
            settings.Values);
        // Cuts each line down to the part between the first ": " after the path and "; skipped".
        // The sequences are compared in order, so the warnings have to follow the order of the
        // keys in the file.
        Assert.Equal(
            [
                "\"ads.fillRate\" = abc must be a number",
                "\"adz.fillRate\" = 1 is not a setting this build knows",
                "\"audio.master\" = null must be a string, a number or true/false",
                "\"audio.effects\" = 7 must be between 0 and 1",
                "\"bind.Jump.pad\" = K must be a gamepad input",
            ],
            lines.Lines.Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..l.IndexOf("; skipped", StringComparison.Ordinal)]));
        Assert.All(lines.Lines, l => Assert.StartsWith($"settings file {file.Path}: ", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// A bound missing from the file is compared through its default: a lone minimum of 3 clashes
    /// with the default maximum 1.5, and a lone maximum of 0.1 with the default minimum 0.4. Equal
    /// bounds are allowed.
    /// </summary>
    [Theory]
    [InlineData("\"latencyMin\": 3, \"latencyMax\": 1", "\"ads.latencyMin\" = 3 is above \"ads.latencyMax\" = 1")]
    [InlineData("\"latencyMin\": 3", "\"ads.latencyMin\" = 3 is above \"ads.latencyMax\" = 1.5")]
    [InlineData("\"latencyMax\": 0.1", "\"ads.latencyMin\" = 0.4 is above \"ads.latencyMax\" = 0.1")]
    [InlineData("\"latencyMin\": 1, \"latencyMax\": 1", null)]
    public void Latency_bounds_the_wrong_way_round_are_both_skipped_by_name_and_the_game_starts_on_their_defaults(string latency, string? clash)
    {
        // With the double dollar sign only doubled braces interpolate, so the single ones stay
        // JSON.
        File.WriteAllText(file.Path, $$"""{ "ads": { "fillRate": 0.5, {{latency}} } }""");

        var settings = file.Load();

        // A clash drops the two bounds only; their neighbour in the same object is kept.
        Assert.Equal("0.5", settings.Values[AdsSettingsKeys.FillRate]);
        var client = AdsSettingsKeys.ClientSettings(settings);
        if (clash is null)
        {
            Assert.Empty(lines.Lines);
            Assert.Equal((1.0, 1.0), (client.LatencyMin, client.LatencyMax));
            return;
        }

        Assert.Equal($"settings file {file.Path}: {clash}; both skipped, using their defaults", Assert.Single(lines.Lines));
        var defaults = new AdsClientSettings();
        Assert.Equal((defaults.LatencyMin, defaults.LatencyMax), (client.LatencyMin, client.LatencyMax));
    }

    [Fact]
    public void Saving_changes_only_its_keys_in_either_form_and_keeps_the_rest_of_the_file()
    {
        File.WriteAllText(file.Path, """
            { "ads": { "fillRate": 0.5 }, "audio.master": 0.1, "future": { "thing": [1, 2] }, "bind": { "Fire": { "key1": "K" } } }
            """);

        // The prefix clears the old bindings before the new ones count: bind.Fire.key1 goes,
        // bind.Jump.key1 stays. The file holds ads nested and audio.master dotted, which covers
        // both forms.
        file.Save([new("audio.master", "0.8"), new("video.fullscreen", "true"), new("bind.Jump.key1", "J")], dropPrefix: "bind.");
        var reread = file.Load();

        Assert.Equal("0.8", reread.GetString("audio.master", ""));
        Assert.True(reread.GetBool("video.fullscreen", false));
        Assert.Equal("0.5", reread.GetString("ads.fillRate", ""));
        Assert.Equal("J", reread.GetString("bind.Jump.key1", ""));
        Assert.False(reread.Values.ContainsKey("bind.Fire.key1"));
        // Looked up in the raw text, because this asks whether the file kept the entry and not
        // whether loading accepts it.
        Assert.Contains("\"thing\"", File.ReadAllText(file.Path), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
