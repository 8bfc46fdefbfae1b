/*
 * Runs a cycle of load, show once and load again around a single slot. Load rolls an outcome and
 * lets the slot report it through Loaded or FailedToLoad. Show offers the held ad to the shared
 * screen, and only an accepted ad leaves the slot and raises Opening; Closed and
 * LeavingApplication follow from the screen's callbacks.
 */
namespace Drivefire.Kits.AdsClient;

/// <summary>A full-screen ad: load it, show it once, then load a new one.</summary>
public sealed class InterstitialAd : IAdEventSender
{
    private readonly AdBackend backend;
    private readonly AdLoadSlot slot;

    internal InterstitialAd(AdBackend backend, string unitId)
    {
        this.backend = backend;
        slot = new AdLoadSlot(backend.Delivery);
        UnitId = unitId;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public event EventHandler? LeavingApplication;

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded => slot.Creative is not null;

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        backend.Saw(AdFormat.Interstitial, UnitId, request);
        slot.Start(
            backend.Fill.Roll(UnitId, request),
            () => Loaded?.Invoke(this, EventArgs.Empty),
            failure => FailedToLoad?.Invoke(this, failure));
    }

    /// <summary>Shows the loaded ad; does nothing when none is loaded or another ad covers the screen.</summary>
    public void Show()
    {
        if (IsDestroyed || slot.Creative is not { } creative)
        {
            return;
        }
        var ad = FullScreenAd.Static(
            FullScreenAdKind.Interstitial, creative, backend.Settings.InterstitialCloseDelay,
            _ => Raise(() => Closed),
            () => Raise(() => LeavingApplication));
        if (!backend.Screen.TryPresent(ad))
        {
            return;
        }
        // Taken only after the screen accepts, so a refused Show leaves the ad loaded for another
        // try.
        slot.Take();
        Raise(() => Opening);
    }

    public void Destroy()
    {
        // An ad already on screen is not dismissed here; only the flag and the slot change.
        IsDestroyed = true;
        slot.Cancel();
    }

    private void Raise(Func<EventHandler?> handlers) => backend.Delivery.Raise(this, handlers);
}
