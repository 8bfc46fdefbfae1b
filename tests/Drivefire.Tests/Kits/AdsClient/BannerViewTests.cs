/*
 * Exercises banner ads against a simulated ads runtime, from creation and loading to display,
 * clicks and destruction. A test builds a LocalAds, creates a view through its Client, calls Load
 * and Show, and then steps time by hand, because load results come from the runtime's clock and
 * handlers run when the posted events are drained. What the player would see is read from
 * ads.Screen, and what the game would hear is read from an EventLog or a local handler. Tests
 * about timing use LocalAds' one-second latency, while tests about layout or clicks set the
 * latency to zero so that a single step finishes the load.
 */
using System.Numerics;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class BannerViewTests
{
    [Fact]
    public void Load_completes_after_its_latency_and_raises_loaded_once()
    {
        // Default settings give a latency of exactly 1 s, so 0.9 s falls short of it and 0.9 + 0.2
        // = 1.1 s passes it.
        var ads = new LocalAds();
        var events = new EventLog();
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Loaded += events.Record("Loaded");

        view.Load(LocalAds.Request());
        ads.StepSeconds(0.9f);
        Assert.False(view.IsLoaded);
        Assert.Empty(events.Names);

        ads.StepSeconds(0.2f);
        // These further two seconds would expose a load that completes or announces itself again.
        ads.StepSeconds(2f);
        Assert.True(view.IsLoaded);
        Assert.Equal(["Loaded"], events.Names);
    }

    /// <summary>
    /// The first row fails on the fill rate alone. The other two keep the fill rate at 1, so their
    /// failure can come only from the request, either its unit id or its width.
    /// </summary>
    public static TheoryData<double, string, int, AdErrorCode> Failures => new()
    {
        { 0.0, "banner-unit", 320, AdErrorCode.NoFill },
        { 1.0, "", 320, AdErrorCode.InvalidRequest },
        { 1.0, "banner-unit", 0, AdErrorCode.InvalidRequest },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_load_reports_why_and_shows_nothing(double fillRate, string unitId, int adaptiveWidth, AdErrorCode code)
    {
        var ads = new LocalAds(new AdsClientSettings { FillRate = fillRate, LatencyMin = 0, LatencyMax = 0 });
        AdFailedEventArgs? failure = null;
        var view = ads.Client.CreateBanner(unitId, AdSize.AnchoredAdaptive(adaptiveWidth, ScreenOrientation.Landscape), AdPosition.Top);
        view.FailedToLoad += (_, args) => failure = args;
        // Showing first means that a successful load would put the banner on the screen, so the
        // empty screen at the end proves that the failure kept it off.
        view.Show();

        view.Load(LocalAds.Request());
        ads.Step();

        Assert.NotNull(failure);
        Assert.Equal(code, failure.Code);
        Assert.False(string.IsNullOrWhiteSpace(failure.Message));
        Assert.Contains(failure.Message, failure.ToString());
        Assert.Empty(ads.Screen.Banners);
    }

    [Fact]
    public void Banner_stays_hidden_until_shown_and_appears_once_loaded()
    {
        var ads = new LocalAds();
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Load(LocalAds.Request());
        ads.StepSeconds(1.5f);
        // Loading alone must not display anything; the view also needs Show, and the two calls may
        // come in either order.
        Assert.Empty(ads.Screen.Banners);

        view.Show();
        Assert.Same(view, Assert.Single(ads.Screen.Banners).View);

        view.Hide();
        Assert.Empty(ads.Screen.Banners);

        // The order is now reversed: Show comes before Load, and the banner must appear by itself
        // once the latency has passed.
        var early = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Top);
        early.Show();
        early.Load(LocalAds.Request());
        Assert.Empty(ads.Screen.Banners);
        ads.StepSeconds(1.5f);
        Assert.Same(early, Assert.Single(ads.Screen.Banners).View);
    }

    /// <summary>
    /// The screen is 1000 by 600 pixels and the 320 by 50 dp banner doubles to 640 by 100.
    /// Right-hand anchors therefore start at x = 1000 - 640 = 360, centred ones at 360 / 2 = 180,
    /// bottom ones at y = 600 - 100 = 500, and the middle at 500 / 2 = 250.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 180, 0)]
    [InlineData(AdPosition.Bottom, 180, 500)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 360, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 500)]
    [InlineData(AdPosition.BottomRight, 360, 500)]
    [InlineData(AdPosition.Center, 180, 250)]
    public void Visible_banner_is_its_dp_size_times_the_scale_at_its_anchor(AdPosition position, int x, int y)
    {
        var ads = new LocalAds(new AdsClientSettings { LatencyMin = 0, LatencyMax = 0, DisplayScale = 2 });
        ads.Screen.Resize(1000, 600);
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, position);
        view.Load(LocalAds.Request());
        view.Show();
        ads.Step();

        var banner = Assert.Single(ads.Screen.Banners);
        Assert.Equal(new AdRect(x, y, 640, 100), banner.Bounds);
        // The dp size stays unscaled; only Bounds is in screen pixels.
        Assert.Equal((320, 50), (banner.WidthDp, banner.HeightDp));
        Assert.Equal(position, banner.Position);
    }

    /// <summary>
    /// The height follows the screen height in dp, not in pixels: 720 pixels at scale 1 give 50,
    /// but at scale 2 they are 360 dp and give 32. The width is likewise divided by the scale, 1280
    /// / 2 = 640.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 50)]
    [InlineData(1280, 720, 2f, 640, 32)]
    [InlineData(1080, 1920, 1f, 1080, 90)]
    public void Smart_banner_spans_the_screen_and_takes_its_height_from_the_screen(
        int screenWidth, int screenHeight, float scale, int widthDp, int heightDp)
    {
        var ads = new LocalAds(new AdsClientSettings { LatencyMin = 0, LatencyMax = 0, DisplayScale = scale });
        ads.Screen.Resize(screenWidth, screenHeight);
        var view = ads.Client.CreateBanner("banner-unit", AdSize.SmartBanner, AdPosition.Bottom);
        view.Load(LocalAds.Request());
        view.Show();
        ads.Step();

        var banner = Assert.Single(ads.Screen.Banners);
        Assert.Equal((widthDp, heightDp), (banner.WidthDp, banner.HeightDp));
        // Multiplying the dp width by the scale must lead back to the full pixel width, for
        // example 640 * 2 = 1280.
        Assert.Equal(screenWidth, banner.Bounds.Width);
    }

    /// <summary>
    /// The first two rows show a height that grows with the width, at about 0.156 of it in portrait
    /// and 0.1 in landscape. The last two show the limits: those ratios would give 20 for a width
    /// of 200 and 156 for 1000, yet 32 and 90 are expected.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 392, 61)]
    [InlineData(1920, 1080, 700, 70)]
    [InlineData(1920, 1080, 200, 32)]
    [InlineData(1080, 1920, 1000, 90)]
    public void Anchored_adaptive_size_keeps_the_width_and_fits_the_height_to_the_orientation(
        int screenWidth, int screenHeight, int width, int height)
    {
        var ads = new LocalAds();
        ads.Screen.Resize(screenWidth, screenHeight);

        var size = ads.Client.AnchoredAdaptiveSizeForCurrentOrientation(width);

        Assert.Equal(AdSizeKind.AnchoredAdaptive, size.Kind);
        Assert.Equal((width, height), (size.Width, size.Height));
    }

    /// <summary>
    /// The colour is six hex digits in red, green, blue order, with or without a leading hash.
    /// </summary>
    [Theory]
    [InlineData("9B30FF", 0x9B, 0x30, 0xFF)]
    [InlineData("#102030", 0x10, 0x20, 0x30)]
    public void Background_extra_colours_the_banner(string extra, byte r, byte g, byte b)
    {
        var ads = new LocalAds();
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Load(LocalAds.Request(extra));
        ads.StepSeconds(1.5f);

        Assert.Equal(new AdColor(r, g, b), view.Creative!.Background);
    }

    [Fact]
    public void Background_extra_that_is_not_a_colour_leaves_the_products_own()
    {
        var ads = new LocalAds();
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Load(LocalAds.Request("purple"));
        ads.StepSeconds(1.5f);

        // An unreadable colour is no load failure: the creative still arrives and falls back to
        // the background of the ad it carries.
        Assert.Equal(view.Creative!.Ad.Background, view.Creative.Background);
    }

    [Fact]
    public void Seen_requests_keep_each_load_with_the_extras_it_was_built_with()
    {
        var ads = new LocalAds();
        var builder = new AdRequestBuilder().AddExtra("color_bg", "9B30FF");
        var request = builder.Build();
        // Added after Build, so it must not reach the request already built; a request that shared
        // the builder's dictionary would show it below.
        builder.AddExtra("late", "x");
        ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom).Load(request);
        ads.Client.CreateInterstitial("interstitial-unit").Load(new AdRequestBuilder().Build());

        // No time has been stepped, so requests are recorded by Load itself, in call order and
        // across ad formats, not when a load completes.
        Assert.Collection(
            ads.Client.SeenRequests,
            seen =>
            {
                Assert.Equal((AdFormat.Banner, "banner-unit"), (seen.Format, seen.UnitId));
                Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, seen.Request.Extras);
            },
            seen =>
            {
                Assert.Equal((AdFormat.Interstitial, "interstitial-unit"), (seen.Format, seen.UnitId));
                Assert.Empty(seen.Request.Extras);
            });
    }

    [Fact]
    public void Click_opens_the_product_page_which_reports_opening_leaving_and_closed()
    {
        var ads = new LocalAds(new AdsClientSettings { LatencyMin = 0, LatencyMax = 0 });
        var events = new EventLog();
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Opening += events.Record("Opening");
        view.LeavingApplication += events.Record("LeavingApplication");
        view.Closed += events.Record("Closed");
        view.Load(LocalAds.Request());
        view.Show();
        ads.Step();
        var bounds = ads.Screen.Banners[0].Bounds;

        // Five pixels in from the corner lies inside the banner. Click returns true when something
        // on the screen took the click.
        Assert.True(ads.Screen.Click(new Vector2(bounds.X + 5, bounds.Y + 5)));
        ads.Step();
        Assert.Equal(FullScreenAdKind.LandingPage, ads.Screen.FullScreen?.Kind);
        Assert.True(ads.Screen.HoldsGameInput);

        // The action control reports leaving the application but keeps the page open, so the close
        // control can still be clicked straight after it.
        Assert.True(ads.Screen.Click(ads.Screen.ActionControl.Centre()));
        Assert.True(ads.Screen.Click(ads.Screen.CloseControl.Centre()));
        ads.Step();

        Assert.Null(ads.Screen.FullScreen);
        Assert.Equal(["Opening", "LeavingApplication", "Closed"], events.Names);
        // With the page gone, a point away from the bottom banner is no longer taken and is left
        // to the game.
        Assert.False(ads.Screen.Click(new Vector2(1, 1)));
    }

    [Fact]
    public void Destroyed_banner_drops_its_pending_load_and_leaves_the_screen()
    {
        var ads = new LocalAds();
        var events = new EventLog();
        var view = ads.Client.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
        view.Loaded += events.Record("Loaded");
        view.Load(LocalAds.Request());
        // Without this Show the screen would stay empty anyway, and the last check would prove
        // nothing about Destroy.
        view.Show();

        view.Destroy();
        ads.StepSeconds(2);

        Assert.Empty(events.Names);
        Assert.Empty(ads.Screen.Banners);
    }
}
