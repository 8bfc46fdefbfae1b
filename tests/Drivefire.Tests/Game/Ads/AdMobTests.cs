/*
 * Tests AdMob directly, without a manager, in the Empty scene, so the requests and log lines come
 * from the instances a test creates. Most tests request an ad, step the host past the one-second
 * load, show or click it, and step once more so that the events reach the log. An interstitial is
 * requested again after it is closed or fails to load, until the failures reach 21. Banners get no
 * such retry. The log texts are compared exactly and in order, so changing a message or the order
 * of events breaks these tests.
 */
using Drivefire.Game;
using Drivefire.Kits.AdsClient;
using Drivefire.Tests.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class AdMobTests
{
    private const string Unit = "interstitial-unit";

    /// <summary>
    /// Waits 0.1 seconds beyond the close delay so that the screen accepts the close, then steps
    /// one frame to deliver the closing events.
    /// </summary>
    private static void CloseFullScreen(AdsHarness ads)
    {
        ads.Host.StepSeconds(ads.Ads.Runtime.Settings.InterstitialCloseDelay + 0.1f);
        Assert.True(ads.Ads.Screen.Close());
        ads.Host.Step();
    }

    [Fact]
    public void Interstitial_shows_once_per_load_and_is_requested_again_after_closing()
    {
        using var ads = new AdsHarness(startIn: AdsHarness.Empty);
        var adMob = new AdMob(() => ads.World);

        adMob.RequestInterstitial(Unit);
        // The load still needs a second, so this show is refused with the "not ready" line.
        Assert.False(adMob.ShowInterstitial());
        Assert.Equal(1, ads.Host.Log.Count("Interstitial is not ready yet."));

        ads.Host.StepSeconds(1.1f);
        Assert.Contains("HandleInterstitialLoaded event received.", ads.Lines);
        Assert.True(adMob.ShowInterstitial());
        // One load is good for one show; the second try gives a different message from that of an
        // ad still loading.
        Assert.False(adMob.ShowInterstitial());
        Assert.Equal(1, ads.Host.Log.Count("Interstitial already showed"));
        ads.Host.Step();
        Assert.Contains("HandleInterstitialOpened event received", ads.Lines);
        Assert.True(ads.Ads.Screen.Click(ads.Ads.Screen.ActionControl.Centre()));
        ads.Host.Step();
        Assert.Equal("HandleInterstitialLeftApplication event received", ads.Lines[^1]);

        ads.Host.Log.Clear();
        CloseFullScreen(ads);
        Assert.Equal(["HandleInterstitialClosing event received", "HandleInterstitialClosed event received"], ads.Lines);
        // Closing has already sent the second request, without a call from the test.
        Assert.Equal(2, ads.Requests(AdFormat.Interstitial));

        Assert.False(adMob.ShowInterstitial());
        // The new ad needs its own second to load before it can be shown.
        ads.Host.StepSeconds(1.1f);
        Assert.True(adMob.ShowInterstitial());
    }

    [Fact]
    public void Twenty_one_failed_loads_bring_twenty_re_requests_then_interstitials_stop()
    {
        using var ads = new AdsHarness(settings: [new(AdsSettingsKeys.FillRate, "0")], startIn: AdsHarness.Empty);
        var adMob = new AdMob(() => ads.World);

        adMob.RequestInterstitial(Unit);
        // Twenty-one failures at one second each end well before 40 seconds, so the time left over
        // would reveal a request too many.
        ads.Host.StepSeconds(40);

        Assert.Equal(21, ads.Requests(AdFormat.Interstitial));
        Assert.Equal(21, ads.Lines.Count(l => l.StartsWith("HandleInterstitialFailedToLoad event received with message: No fill", StringComparison.Ordinal)));
        Assert.Equal(21, ads.Lines.Count(l => l.StartsWith("AdError(code=3 NoFill", StringComparison.Ordinal)));
        Assert.True(adMob.InterstitialStopped);
        Assert.Equal(0, ads.Ads.Runtime.PendingLoads);

        // After the stop a show is refused with the "already showed" line, although no
        // interstitial was ever on screen.
        Assert.False(adMob.ShowInterstitial());
        Assert.Equal("Interstitial already showed", ads.Lines[^1]);
    }

    [Fact]
    public void Successful_loads_do_not_reset_the_failure_count()
    {
        // About half of the loads succeed, which mixes shows with failures.
        using var ads = new AdsHarness(settings: [new(AdsSettingsKeys.FillRate, "0.5")], startIn: AdsHarness.Empty);
        var adMob = new AdMob(() => ads.World);
        var shown = 0;

        adMob.RequestInterstitial(Unit);
        // The limit of 600 rounds keeps the test from running forever if the stop never comes.
        for (var second = 0; second < 600 && !adMob.InterstitialStopped; second++)
        {
            if (adMob.ShowInterstitial())
            {
                shown++;
                CloseFullScreen(ads);
            }
            ads.Host.StepSeconds(1);
        }

        Assert.True(shown > 0);
        Assert.True(adMob.InterstitialStopped);
        Assert.Equal(21, adMob.InterstitialFailedCounter);
        // The sum is the first request, 20 repeats after failures (the 21st brings none) and one
        // repeat for each closed interstitial: 1 + 20 + shown.
        Assert.Equal(21 + shown, ads.Requests(AdFormat.Interstitial));
    }

    [Fact]
    public void Interstitial_that_another_full_screen_ad_kept_off_screen_is_not_counted_as_shown()
    {
        using var ads = new AdsHarness(startIn: AdsHarness.Empty);
        // Both instances work in the same world and so compete for its one full-screen place.
        var first = new AdMob(() => ads.World);
        var second = new AdMob(() => ads.World);
        first.RequestInterstitial(Unit);
        second.RequestInterstitial(Unit);
        ads.Host.StepSeconds(1.1f);

        Assert.True(first.ShowInterstitial());
        Assert.False(second.ShowInterstitial());
        // The refusal is logged as not ready and not as already showed, so the loaded ad stays
        // unused and can be shown after the first one closes.
        Assert.Equal(1, ads.Host.Log.Count("Interstitial is not ready yet."));

        CloseFullScreen(ads);
        Assert.True(second.ShowInterstitial());
    }

    [Fact]
    public void Main_banner_events_are_logged_and_its_closed_event_logs_closing_before_closed()
    {
        using var ads = new AdsHarness(startIn: AdsHarness.Empty);
        var adMob = new AdMob(() => ads.World);
        adMob.RequestBanner("banner-unit", AdSize.Banner, BannerAnchor.Bottom);
        adMob.bannerView!.Show();
        ads.Host.StepSeconds(1.1f);
        Assert.Contains("HandleAdLoaded event received.", ads.Lines);
        ads.Host.Log.Clear();

        // The banner is looked up by its view to get the bounds that the click has to hit.
        var bounds = Assert.Single(ads.Ads.Screen.Banners, b => b.View == adMob.bannerView).Bounds;
        Assert.True(ads.Ads.Screen.Click(bounds.Centre()));
        ads.Host.Step();
        Assert.True(ads.Ads.Screen.Click(ads.Ads.Screen.ActionControl.Centre()));
        ads.Host.Step();
        // Unlike an interstitial, the page opened from a banner can be closed without waiting for
        // a delay.
        Assert.True(ads.Ads.Screen.Close());
        ads.Host.Step();

        Assert.Equal(
            [
                "HandleAdOpened event received",
                "HandleAdLeftApplication event received",
                "HandleAdClosing event received",
                "HandleAdClosed event received",
            ],
            ads.Lines);
    }

    public static TheoryData<BannerAnchor> Anchors => new(Enum.GetValues<BannerAnchor>());

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Every_anchor_reaches_the_client_as_the_position_of_the_same_name(BannerAnchor anchor)
    {
        using var ads = new AdsHarness(startIn: AdsHarness.Empty);
        var adMob = new AdMob(() => ads.World);

        adMob.RequestBanner("banner-unit", AdSize.Banner, anchor);
        adMob.RequestBanner02("banner-unit", AdSize.Banner, anchor);
        adMob.RequestBannerRectangle("rectangle-unit", AdSize.MediumRectangle, anchor);

        // Position belongs to another enum than the anchor, so the two are compared by name; a
        // mapping by number could go wrong unnoticed.
        Assert.All(
            [adMob.bannerView!, adMob.bannerView02!, adMob.bannerViewRectangle!],
            view => Assert.Equal(anchor.ToString(), view.Position.ToString()));
    }

    [Fact]
    public void Main_banner_failure_is_logged_with_its_message_and_nothing_else_happens()
    {
        using var ads = new AdsHarness(settings: [new(AdsSettingsKeys.FillRate, "0")], startIn: AdsHarness.Empty);
        var adMob = new AdMob(() => ads.World);
        adMob.RequestBanner("banner-unit", AdSize.Banner, BannerAnchor.Bottom);
        adMob.RequestBannerRectangle("rectangle-unit", AdSize.MediumRectangle, BannerAnchor.BottomLeft);
        ads.Host.Log.Clear();

        ads.Host.StepSeconds(5);

        // The rectangle banner fails as well but logs nothing, so the main banner's message is the
        // only line. Five seconds with still two requests show that neither is retried.
        Assert.Equal(["HandleFailedToReceiveAd event received with message: No fill: no ad is available for this request."], ads.Lines);
        Assert.Equal(2, ads.Requests(AdFormat.Banner));
    }
}
