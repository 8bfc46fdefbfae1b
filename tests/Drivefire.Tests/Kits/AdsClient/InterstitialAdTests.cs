/*
 * Covers interstitial ads: showing, the countdown before closing, competition for the one
 * full-screen slot, and destruction. Tests load through LocalAds, step time so that the load
 * completes, and then compare the ad's own state with what ads.Screen holds.
 */
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class InterstitialAdTests
{
    [Fact]
    public void Shown_interstitial_covers_the_screen_and_closes_only_after_its_countdown()
    {
        var ads = new LocalAds(new AdsClientSettings { LatencyMin = 0, LatencyMax = 0, InterstitialCloseDelay = 3 });
        var events = new EventLog();
        var interstitial = ads.Client.CreateInterstitial("interstitial-unit");
        interstitial.Loaded += events.Record("Loaded");
        interstitial.Opening += events.Record("Opening");
        interstitial.Closed += events.Record("Closed");

        // Show before a load must do nothing, neither display the ad nor queue it for later.
        interstitial.Show();
        Assert.Null(ads.Screen.FullScreen);

        interstitial.Load(LocalAds.Request());
        ads.Step();
        interstitial.Show();
        ads.Step();

        var shown = ads.Screen.FullScreen;
        Assert.Equal(FullScreenAdKind.Interstitial, shown?.Kind);
        Assert.True(ads.Screen.HoldsGameInput);
        // Showing uses up the loaded ad, so another Show needs another Load.
        Assert.False(interstitial.IsLoaded);
        Assert.False(shown!.CanClose);
        // The click returns true because the full-screen ad swallows it, yet the ad stays open, as
        // the refused Close on the next line shows.
        Assert.True(ads.Screen.Click(ads.Screen.CloseControl.Centre()));
        Assert.False(ads.Screen.Close());

        // Slightly more than the 3 s delay, so rounding over many small frames cannot leave a
        // remainder; the seconds left stop at 0 and do not go negative.
        ads.StepSeconds(3.05f);
        Assert.True(shown.CanClose);
        Assert.Equal(0, shown.SecondsUntilClose);
        Assert.True(ads.Screen.Close());
        ads.Step();

        Assert.False(ads.Screen.HoldsGameInput);
        Assert.Equal(["Loaded", "Opening", "Closed"], events.Names);

        interstitial.Show();
        Assert.Null(ads.Screen.FullScreen);
    }

    [Fact]
    public void Interstitial_does_not_show_over_another_full_screen_ad_and_stays_loaded()
    {
        var ads = new LocalAds(new AdsClientSettings { LatencyMin = 0, LatencyMax = 0 });
        var first = ads.Client.CreateInterstitial("interstitial-unit");
        var second = ads.Client.CreateInterstitial("interstitial-unit");
        first.Load(LocalAds.Request());
        second.Load(LocalAds.Request());
        ads.Step();

        first.Show();
        // The first ad holds the screen, so this call is dropped without using up the second ad.
        second.Show();

        Assert.True(second.IsLoaded);
        ads.StepSeconds(3.1f);
        ads.Screen.Close();
        second.Show();
        Assert.NotNull(ads.Screen.FullScreen);
        // FullScreen alone could still be the first ad; the second ad's spent load proves that it
        // took the screen.
        Assert.False(second.IsLoaded);
    }

    [Fact]
    public void Destroyed_interstitial_raises_nothing_more()
    {
        var ads = new LocalAds();
        var events = new EventLog();
        var interstitial = ads.Client.CreateInterstitial("interstitial-unit");
        interstitial.Loaded += events.Record("Loaded");
        interstitial.FailedToLoad += events.Record<AdFailedEventArgs>("FailedToLoad");
        interstitial.Load(LocalAds.Request());

        interstitial.Destroy();
        interstitial.Load(LocalAds.Request());
        ads.StepSeconds(2);

        Assert.Empty(events.Names);
        Assert.False(interstitial.IsLoaded);
        // Only the Load before Destroy was recorded; the one after it is ignored before it reaches
        // the request list.
        Assert.Single(ads.Client.SeenRequests);
    }
}
