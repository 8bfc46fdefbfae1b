/*
 * Requests two banners and an interstitial on the component's first frame, then polls on later
 * frames until the interstitial can be shown, which happens once per component.
 */
using Drivefire.Engine;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Desktop.Demo;

/// <summary>Puts the local ads on screen: a bottom banner, a top banner, and an interstitial once it has loaded.</summary>
internal sealed class DemoAds : Component
{
    private InterstitialAd? interstitial;
    private bool shown;

    protected override void OnFirstFrame()
    {
        var client = AdsSystem.GetOrAdd(World).Client;
        client.Initialize("drivefire-demo");
        var request = new AdRequestBuilder().AddExtra("color_bg", "9B30FF").Build();
        foreach (var (unit, size, position) in new[] { ("demo-banner", AdSize.Banner, AdPosition.Bottom), ("demo-top", AdSize.Leaderboard, AdPosition.Top) })
        {
            var banner = client.CreateBanner(unit, size, position);
            banner.Load(request);
            banner.Show();
        }

        interstitial = client.CreateInterstitial("demo-interstitial");
        interstitial.Load(request);
    }

    protected override void OnFrame()
    {
        // Loading was only requested on the first frame, so this waits until the ad reports itself
        // loaded and the unscaled clock has passed 1 second. Setting shown before Show makes later
        // frames skip it.
        if (!shown && interstitial is { IsLoaded: true } ad && Time.UnscaledTime > 1f)
        {
            shown = true;
            ad.Show();
        }
    }
}
