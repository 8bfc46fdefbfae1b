using Drivefire.Engine.Hosting;

namespace Drivefire.Tests.Hosting;

public class AppSettingsTests
{
    [Fact]
    public void Nested_objects_give_dotted_keys_and_overrides_win()
    {
        var file = AppSettings.FromJson("""{ "ads": { "fillRate": 0.5, "videoSupported": false }, "links": { "rate": "https://example.org/rate" } }""");
        var settings = file.With("ads.fillRate", "0");
        Assert.Equal(0f, settings.GetFloat("ads.fillRate", 1f));
        Assert.False(settings.GetBool("ads.videoSupported", true));
        Assert.Equal("https://example.org/rate", settings.GetString("links.rate", ""));
        Assert.Equal(7, settings.GetInt("absent", 7));
    }

    [Theory]
    [InlineData("ads.fillRate", "lots")]
    [InlineData("ads.fillRate", "NaN")]
    public void A_malformed_value_names_its_key(string key, string value)
    {
        var settings = AppSettings.Empty.With(key, value);
        var error = Assert.Throws<FormatException>(() => settings.GetFloat(key, 1f));
        Assert.Contains(key, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("""{ "a": [1] }""")]
    [InlineData("""{ "a": null }""")]
    public void A_settings_file_of_the_wrong_shape_is_refused(string json) =>
        Assert.Throws<FormatException>(() => AppSettings.FromJson(json));
}
