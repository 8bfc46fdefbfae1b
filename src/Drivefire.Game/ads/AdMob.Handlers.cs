/*
 * Turns the ad views' events into log lines and keeps an interstitial on order. RequestBanner and
 * RequestInterstitial subscribe these methods before they call Load. A failed interstitial load or
 * a close goes through ReinitializeIterstitial, which destroys the old ad and requests another
 * under the same id. ShowInterstitial shares the stop flag set here.
 */
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

// The ads client's events, delivered on the main thread. Each one is logged; only the
// interstitial's failure and close lead to a new request.
public sealed partial class AdMob
{
    internal void HandleAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received.");

    internal void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    internal void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    /// <summary>
    /// Hangs on the same Closed event as HandleAdClosed and is subscribed first, so one close logs
    /// both lines in this order.
    /// </summary>
    internal void HandleAdClosing(object? sender, EventArgs args) => Log.Info("HandleAdClosing event received");

    internal void HandleAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");

    internal void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    internal void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Info("HandleInterstitialLoaded event received.");

    internal void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        Log.Info(args.ToString());
        // The count before this failure decides: failures 1 to 20 see 0 to 19 and request again,
        // the 21st sees 20 and stops. HandleInterstitialLoaded leaves the count alone, so failures
        // need not be consecutive.
        var earlierFailures = interstitialFailedCounter;
        interstitialFailedCounter++;
        if (earlierFailures < InterstitialRetryLimit)
        {
            ReinitializeIterstitial();
        }
        else
        {
            interstitialStopped = true;
        }
    }

    internal void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Info("HandleInterstitialOpened event received");

    internal void HandleInterstitialClosing(object? sender, EventArgs args) => Log.Info("HandleInterstitialClosing event received");

    internal void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleInterstitialClosed event received");
        // The new request also clears interstitialShowed; while that is set ShowInterstitial
        // refuses.
        ReinitializeIterstitial();
    }

    internal void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        Log.Info("HandleInterstitialLeftApplication event received");
}
