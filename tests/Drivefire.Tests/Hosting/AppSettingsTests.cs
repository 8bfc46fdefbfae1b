/*
 * Reading a malformed float setting must throw an error that names its key instead of returning
 * the fallback, and NaN counts as malformed.
 */
using Drivefire.Engine.Hosting;

namespace Drivefire.Tests.Hosting;

public class AppSettingsTests
{
    [Theory]
    [InlineData("ads.fillRate", "lots")]
    [InlineData("ads.fillRate", "NaN")]
    public void A_malformed_value_names_its_key(string key, string value)
    {
        var settings = AppSettings.Empty.With(key, value);
        var error = Assert.Throws<FormatException>(() => settings.GetFloat(key, 1f));
        Assert.Contains(key, error.Message, StringComparison.Ordinal);
    }
}
