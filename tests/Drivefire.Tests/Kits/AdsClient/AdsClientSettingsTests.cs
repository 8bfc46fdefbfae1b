/*
 * Checks the limits on AdsClientSettings and the repeatability of its random fills. Settings can
 * be built with bad values; it is the AdsRuntime constructor that refuses them. The seed test runs
 * a local ad client step by step and records which banner loads were filled.
 */
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class AdsClientSettingsTests
{
    /// <summary>
    /// Each row holds a bad value and the property that must be blamed. When the minimum latency is
    /// above the maximum, LatencyMax is the one named.
    /// </summary>
    public static TheoryData<AdsClientSettings, string> OutOfRange => new()
    {
        { new AdsClientSettings { FillRate = 1.5 }, nameof(AdsClientSettings.FillRate) },
        { new AdsClientSettings { FillRate = -0.1 }, nameof(AdsClientSettings.FillRate) },
        { new AdsClientSettings { LatencyMin = -1 }, nameof(AdsClientSettings.LatencyMin) },
        { new AdsClientSettings { LatencyMin = 2, LatencyMax = 1 }, nameof(AdsClientSettings.LatencyMax) },
        { new AdsClientSettings { DisplayScale = 0 }, nameof(AdsClientSettings.DisplayScale) },
        { new AdsClientSettings { VideoLength = 0 }, nameof(AdsClientSettings.VideoLength) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Out_of_range_setting_is_refused_by_name(AdsClientSettings settings, string name)
    {
        var error = Assert.Throws<ArgumentException>(() => new AdsRuntime(settings, _ => { }, new CallingThreadCallbacks()));
        Assert.Equal(name, error.ParamName);
    }

    [Fact]
    public void Same_seed_replays_the_same_fills()
    {
        static List<bool> Fills()
        {
            // A new client per run starts the random sequence again from the seed. With no
            // latency, a single Step is enough to settle each load, so IsLoaded can be read right
            // after it.
            var ads = new LocalAds(new AdsClientSettings { FillRate = 0.5, LatencyMin = 0, LatencyMax = 0, Seed = 42 });
            var fills = new List<bool>();
            for (var i = 0; i < 40; i++)
            {
                var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
                view.Load(LocalAds.Request());
                ads.Step();
                fills.Add(view.IsLoaded);
            }
            return fills;
        }

        var first = Fills();
        Assert.Equal(first, Fills());
        // Equal lists would prove little if the 40 results were all the same, so both outcomes
        // must turn up.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }
}
