/*
 * Drives the three banner slots of AdManager (main, second and rectangle) through a headless game
 * and checks the views they hold, what the ad screen shows and which requests the client saw. The
 * main banner is requested when the manager is created, while the other two are requested when
 * shown. Hiding also differs: the main view is kept for the next show, but a second or rectangle
 * view is replaced by a new one. Settings that matter at creation therefore have to go in through
 * the AdsHarness callbacks, before the scene starts.
 */
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

/// <summary>
/// AdManager.Instance is static, and xUnit does not run classes of one collection in parallel, so
/// the ad tests cannot disturb each other's instance.
/// </summary>
[Collection("Game statics")]
public sealed class AdManagerBannerTests
{
    /// <summary>
    /// Names the two slots that follow the same show and hide rules, so one theory can cover both
    /// through the helpers below.
    /// </summary>
    public enum Slot
    {
        Second,
        Rectangle,
    }

    private static void Show(AdManager manager, Slot slot)
    {
        if (slot == Slot.Second)
        {
            manager.ShowBanner02();
        }
        else
        {
            manager.ShowAdmobBannerRectangle();
        }
    }

    private static void Hide(AdManager manager, Slot slot)
    {
        if (slot == Slot.Second)
        {
            manager.HideBanner02();
        }
        else
        {
            manager.HideAdmobBannerRectangle();
        }
    }

    private static BannerView? View(AdManager manager, Slot slot) =>
        slot == Slot.Second ? manager.Adapter.bannerView02 : manager.Adapter.bannerViewRectangle;

    [Theory]
    [InlineData(Slot.Second)]
    [InlineData(Slot.Rectangle)]
    public void A_view_is_reused_until_hidden_and_a_show_after_a_hide_makes_a_fresh_one(Slot slot)
    {
        // With the main banner off, the banner requests counted below come only from the slot
        // under test.
        using var ads = new AdsHarness(m => m.admobBanner = false);
        var manager = ads.Manager;

        // A hide before the first show must pass without an error and without creating a view.
        Hide(manager, slot);
        Assert.Null(View(manager, slot));

        Show(manager, slot);
        var first = View(manager, slot);
        Show(manager, slot);
        Assert.Same(first, View(manager, slot));
        Assert.Equal(1, ads.Requests(AdFormat.Banner));
        // The harness makes each load take exactly one second, so 1.1 seconds is just enough for
        // the banner to appear on screen.
        ads.Host.StepSeconds(1.1f);
        Assert.Equal(first, Assert.Single(ads.Ads.Screen.Banners).View);

        Hide(manager, slot);
        Assert.Empty(ads.Ads.Screen.Banners);
        Show(manager, slot);

        var second = View(manager, slot);
        Assert.NotSame(first, second);
        // The replaced view must be destroyed and not merely dropped; the single banner on screen
        // at the end confirms that the old one is gone.
        Assert.True(first!.IsDestroyed);
        Assert.Equal(2, ads.Requests(AdFormat.Banner));
        ads.Host.StepSeconds(1.1f);
        Assert.Equal(second, Assert.Single(ads.Ads.Screen.Banners).View);
    }

    [Fact]
    public void Banners_sit_where_the_settings_put_them_at_their_sizes()
    {
        using var ads = new AdsHarness(m =>
        {
            m.admobBannerSize = BannerSize.Leaderboard;
            m.admobBannerPosition = BannerAnchor.Top;
            m.admobBannerPosition02 = BannerAnchor.Center;
            m.admobBannerRectanglePosition = BannerAnchor.BottomRight;
        });
        var manager = ads.Manager;

        manager.ShowBanner();
        manager.ShowBanner02();
        manager.ShowAdmobBannerRectangle();
        ads.Host.StepSeconds(1.1f);

        var shown = ads.Ads.Screen.Banners.Select(b => (b.Position, b.WidthDp, b.HeightDp)).ToList();
        Assert.Equal(
            [(AdPosition.Top, 728, 90), (AdPosition.Center, 320, 50), (AdPosition.BottomRight, 300, 250)],
            shown);
        // Unit ids are compared in request order: the main banner's comes first because it was
        // requested at creation, before any of the show calls.
        Assert.Equal(
            [manager.aSAdmobBannerID, manager.aSAdmobBannerID02, manager.aSAdmobRectangleBannerID],
            ads.Ads.Client.SeenRequests.Where(r => r.Format == AdFormat.Banner).Select(r => r.UnitId));
    }

    [Fact]
    public void Main_banner_is_requested_once_and_shown_again_after_a_hide()
    {
        using var ads = new AdsHarness(m => m.admobBannerSize = BannerSize.Banner);
        var manager = ads.Manager;
        // The view already exists here, before the first ShowBanner call, so showing and hiding
        // only switch its visibility.
        var view = manager.Adapter.bannerView;
        Assert.NotNull(view);

        manager.ShowBanner();
        manager.HideBanner();
        Assert.False(view.IsShown);
        manager.ShowBanner();

        Assert.Same(view, manager.Adapter.bannerView);
        Assert.True(view.IsShown);
        Assert.Equal(1, ads.Requests(AdFormat.Banner));
    }

    /// <summary>
    /// The first case has a valid size but the switch off; the other two have the switch on but a
    /// number that stands for no known size.
    /// </summary>
    [Theory]
    [InlineData(false, BannerSize.Banner)]
    [InlineData(true, (BannerSize)6)]
    [InlineData(true, (BannerSize)(-1))]
    public void Main_banner_is_never_created_when_switched_off_or_of_an_unknown_size(bool admobBanner, BannerSize size)
    {
        using var ads = new AdsHarness(m =>
        {
            m.admobBanner = admobBanner;
            m.admobBannerSize = size;
        });

        ads.Manager.ShowBanner();
        ads.Manager.HideBanner();

        Assert.Null(ads.Manager.Adapter.bannerView);
        Assert.Equal(0, ads.Requests(AdFormat.Banner));
    }

    /// <summary>
    /// Width is pixels divided by the display scale, with the fraction cut off: 1080 / 2.75 = 392.7
    /// gives 392. A safe area width of 0 falls back to the screen width, while 1000 takes
    /// precedence over 1080 and gives 1000 / 2.5 = 400.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0, 2.75f, 392)]
    [InlineData(1080, 2400, 1000, 2.5f, 400)]
    [InlineData(1280, 720, 0, 1f, 1280)]
    public void Adaptive_banner_width_is_the_safe_area_or_screen_width_in_dp_truncated(
        int screenWidth, int screenHeight, int safeAreaWidth, float scale, int expectedWidth)
    {
        using var ads = new AdsHarness(
            m => m.admobBannerSize = BannerSize.AdaptiveBanner,
            [new(AdsSettingsKeys.DisplayScale, scale.ToString(System.Globalization.CultureInfo.InvariantCulture))],
            world =>
            {
                // The sizes have to be set before the scene starts, because the manager computes
                // the banner size when it is created.
                world.Display.Resize(screenWidth, screenHeight);
                AdsSystem.GetOrAdd(world).Screen.Resize(screenWidth, screenHeight, safeAreaWidth);
            });

        var size = ads.Manager.Adapter.bannerView!.Size;

        Assert.Equal(AdSizeKind.AnchoredAdaptive, size.Kind);
        Assert.Equal(expectedWidth, size.Width);
    }

    [Fact]
    public void Banner_and_interstitial_requests_carry_the_background_extra_and_the_rewarded_one_none()
    {
        // A fill rate of 0 makes every load fail, and a failed interstitial is requested again,
        // which yields several requests to inspect.
        using var ads = new AdsHarness(m =>
            m.adSequences = [new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.ADMOBREWARDEDVIDEO], skipFirst = false }],
            [new(AdsSettingsKeys.FillRate, "0")]);
        var manager = ads.Manager;
        ads.Host.Step();

        manager.ShowBanner();
        manager.ShowBanner02();
        manager.ShowAdmobBannerRectangle();
        // Two calls, one for each entry of the sequence.
        manager.ShowSequence(0);
        manager.ShowSequence(0);
        ads.Host.StepSeconds(3.5f);

        var seen = ads.Ads.Client.SeenRequests;
        // One request for each slot: banners that fail to load are not requested again.
        Assert.Equal(3, ads.Requests(AdFormat.Banner));
        // At one second per failed load, 3.5 seconds leave room for at least three interstitial
        // requests.
        Assert.True(ads.Requests(AdFormat.Interstitial) >= 3);
        Assert.All(
            seen.Where(r => r.Format != AdFormat.RewardedVideo),
            r => Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, r.Request.Extras));
        var rewarded = seen.Where(r => r.Format == AdFormat.RewardedVideo).ToList();
        Assert.NotEmpty(rewarded);
        Assert.All(rewarded, r =>
        {
            Assert.Empty(r.Request.Extras);
            Assert.Equal(manager.aSAdmobRewardedID, r.UnitId);
        });
    }
}
