/*
 * Checks how AdsSystem ties the ad client to a World. GetOrAdd reads the world's text settings,
 * builds the runtime and registers the system. After that world.Step drives it: loads advance,
 * events reach the main thread, the ad screen takes over the display size, and input is held back
 * while a full screen ad shows. Most tests set the latency or the event thread first, so that the
 * frame in which something happens is known.
 */
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Input;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class AdsSystemTests
{
    /// <summary>
    /// Values are given as text, as they would come from a settings file, so parsing is tested as
    /// well.
    /// </summary>
    private static World NewWorld(params (string Key, string Value)[] settings) =>
        new(new WorldOptions { Settings = new AppSettings(settings.Select(s => KeyValuePair.Create(s.Key, s.Value))) });

    [Fact]
    public void Settings_come_from_the_world_with_the_clients_defaults_for_what_is_left_out()
    {
        var world = NewWorld(
            (AdsSettingsKeys.FillRate, "0"),
            (AdsSettingsKeys.LatencyMin, "2"),
            (AdsSettingsKeys.LatencyMax, "3"),
            (AdsSettingsKeys.VideoSupported, "false"),
            (AdsSettingsKeys.DisplayScale, "2.75"));

        var ads = AdsSystem.GetOrAdd(world);

        // A second call must return the registered system and not build another.
        Assert.Same(ads, AdsSystem.GetOrAdd(world));
        Assert.Same(ads, world.GetSystem<AdsSystem>());
        var defaults = new AdsClientSettings();
        // Compared as a whole value, so a setting that was left out and does not match its default
        // fails here too.
        Assert.Equal(
            defaults with { FillRate = 0, LatencyMin = 2, LatencyMax = 3, VideoSupported = false, DisplayScale = 2.75f },
            ads.Runtime.Settings);
        Assert.Equal(2.75f, ads.Client.DisplayScale);
        Assert.False(ads.Video.IsSupported);
    }

    [Fact]
    public void Defaults_fill_every_request_within_a_couple_of_seconds()
    {
        var world = NewWorld((AdsSettingsKeys.EventThread, "main"));
        var ads = AdsSystem.GetOrAdd(world);
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Show();
        view.Load(new AdRequestBuilder().Build());

        // 120 frames of 1/60 s make two seconds, within which the default latency must be over.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(1 / 60f);
        }

        Assert.Single(ads.Screen.Banners);
        Assert.Equal(new AdsClientSettings(), ads.Runtime.Settings);
    }

    /// <summary>
    /// Some of these values cannot be parsed and others parse but are out of range, which is why
    /// two exception types are accepted below.
    /// </summary>
    [Theory]
    [InlineData(AdsSettingsKeys.FillRate, "lots")]
    [InlineData(AdsSettingsKeys.FillRate, "1.5")]
    [InlineData(AdsSettingsKeys.LatencyMax, "-1")]
    [InlineData(AdsSettingsKeys.VideoSupported, "yes")]
    [InlineData(AdsSettingsKeys.EventThread, "ui")]
    public void A_bad_setting_is_an_error_naming_it(string key, string value)
    {
        var world = NewWorld((key, value));

        var error = Assert.ThrowsAny<Exception>(() => AdsSystem.GetOrAdd(world));

        Assert.True(error is FormatException or ArgumentException);
        // Only the part after the dot is looked for, and without regard to case, because a range
        // error names the property, such as FillRate, rather than the settings key.
        Assert.Contains(key.Split('.')[1], error.Message, StringComparison.OrdinalIgnoreCase);
        // A failed start must not leave a half-built system registered in the world.
        Assert.Null(world.GetSystem<AdsSystem>());
    }

    [Fact]
    public void Events_are_handled_in_a_later_frame_and_loads_run_on_unscaled_time()
    {
        var world = NewWorld((AdsSettingsKeys.LatencyMin, "0.5"), (AdsSettingsKeys.LatencyMax, "0.5"), (AdsSettingsKeys.EventThread, "main"));
        var ads = AdsSystem.GetOrAdd(world);
        var loaded = new List<long>();
        var interstitial = ads.Client.CreateInterstitial("interstitial-unit");
        interstitial.Loaded += (_, _) => loaded.Add(world.Clock.FrameCount);
        // Stops game time. The load must still finish, and Clock.Time stays at 0 to the end.
        world.Clock.TimeScale = 0;

        interstitial.Load(new AdRequestBuilder().Build());
        // Five steps of 0.1 s use up the 0.5 s latency. The load is then done, but its event is
        // only waiting in the main thread's queue. The sixth step runs the handler, hence frame 6.
        for (var frame = 0; frame < 5; frame++)
        {
            world.Step(0.1f);
        }
        Assert.Empty(loaded);
        Assert.Equal(1, world.MainThread.PendingCount);

        world.Step(0.1f);
        Assert.Equal([6L], loaded);
        Assert.Equal(0f, world.Clock.Time);
    }

    [Fact]
    public void Game_input_is_held_back_while_a_full_screen_ad_shows()
    {
        var world = NewWorld((AdsSettingsKeys.LatencyMin, "0"), (AdsSettingsKeys.LatencyMax, "0"), (AdsSettingsKeys.EventThread, "main"));
        var ads = AdsSystem.GetOrAdd(world);
        // Space is never released, so it must read as held again once the block is lifted.
        world.Input.SetKey(Key.Space, true);
        var interstitial = ads.Client.CreateInterstitial("interstitial-unit");
        interstitial.Load(new AdRequestBuilder().Build());
        // One step finishes the load and the next handles its queued events, so the ad is ready to
        // be shown.
        world.Step(0.1f);
        world.Step(0.1f);

        interstitial.Show();
        world.Step(0.1f);
        Assert.True(world.Input.Blocked);
        Assert.False(world.Input.GetKey(Key.Space));

        // Lets four seconds of the ad pass before closing it. Close must then return true.
        for (var frame = 0; frame < 40; frame++)
        {
            world.Step(0.1f);
        }
        Assert.True(ads.Screen.Close());
        // Called directly so that the hold is looked at again without stepping another frame.
        ads.HoldInputWhileFullScreen();

        Assert.False(world.Input.Blocked);
        Assert.True(world.Input.GetKey(Key.Space));
    }

    [Fact]
    public void The_ad_screen_follows_the_display_and_keeps_its_safe_area()
    {
        var world = NewWorld();
        // Resized before the system exists, to show that the ad screen takes its first size from
        // the display when it is created.
        world.Display.Resize(1080, 2400);
        var ads = AdsSystem.GetOrAdd(world);
        Assert.Equal((1080, 2400, ScreenOrientation.Portrait), (ads.Screen.PixelWidth, ads.Screen.PixelHeight, ads.Screen.Orientation));

        // Only the safe area width changes here. When the next step copies the new display size
        // over, that 1000 must be kept.
        ads.Screen.Resize(1080, 2400, 1000);
        world.Display.Resize(1920, 1080);
        world.Step(0.1f);

        Assert.Equal((1920, 1080, 1000), (ads.Screen.PixelWidth, ads.Screen.PixelHeight, ads.Screen.SafeAreaWidth));
    }

    [Fact]
    public void A_hold_set_by_someone_else_is_left_alone()
    {
        var world = NewWorld();
        AdsSystem.GetOrAdd(world);
        // No ad is showing, so this hold is not the ad system's own, and its step must not lift
        // it.
        world.Input.Blocked = true;

        world.Step(0.1f);

        Assert.True(world.Input.Blocked);
    }
}
