/*
 * Keeps the wish to be shown apart from the ad held, so Show and Load may come in either order.
 * Load records the request, rolls an outcome and starts the slot, whose callbacks end in OnLoaded
 * or OnFailed. Changes to either half are reported to the ad screen through BannerChanged. A click
 * presents a landing page whose callbacks raise Closed and LeavingApplication through the shared
 * delivery. Destroy is final: Load, Show and Hide then return early.
 */
namespace Drivefire.Kits.AdsClient;

/// <summary>
/// One banner slot on the screen. It stays hidden until shown; once shown it is visible whenever
/// it holds a loaded ad. A click opens the product's page over the game.
/// </summary>
public sealed class BannerView : IAdEventSender
{
    private readonly AdBackend backend;
    private readonly AdLoadSlot slot;
    private bool shown;

    internal BannerView(AdBackend backend, string unitId, AdSize size, AdPosition position)
    {
        this.backend = backend;
        slot = new AdLoadSlot(backend.Delivery);
        UnitId = unitId;
        Size = size;
        Position = position;
        backend.Screen.Track(this);
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public event EventHandler? LeavingApplication;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsLoaded => slot.Creative is not null;

    /// <summary>Asked to show (it appears once loaded).</summary>
    public bool IsShown => shown;

    public bool IsVisible => shown && IsLoaded;

    public AdCreative? Creative => slot.Creative;

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        backend.Saw(AdFormat.Banner, UnitId, request);
        slot.Start(backend.Fill.Roll(UnitId, request, Size), OnLoaded, OnFailed);
        // IsVisible depends on the slot, so the screen is told after the start as well as when the
        // load ends.
        backend.Screen.BannerChanged();
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        shown = false;
        slot.Cancel();
        backend.Screen.Untrack(this);
    }

    internal void Clicked()
    {
        if (Creative is not { } creative)
        {
            return;
        }
        // A close delay of 0 lets the page be closed at once, since CanClose needs only Elapsed >=
        // 0.
        var page = FullScreenAd.Static(
            FullScreenAdKind.LandingPage, creative, 0,
            _ => Raise(() => Closed),
            () => Raise(() => LeavingApplication));
        // Opening is raised only if the screen took the page; a refused click raises nothing.
        if (backend.Screen.TryPresent(page))
        {
            Raise(() => Opening);
        }
    }

    private void SetShown(bool value)
    {
        if (IsDestroyed || shown == value)
        {
            return;
        }
        shown = value;
        backend.Screen.BannerChanged();
    }

    private void OnLoaded()
    {
        backend.Screen.BannerChanged();
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    private void OnFailed(AdFailedEventArgs failure)
    {
        backend.Screen.BannerChanged();
        FailedToLoad?.Invoke(this, failure);
    }

    /// <summary>
    /// Passes a getter, not the delegate, so the handlers are read when delivery calls it.
    /// </summary>
    private void Raise(Func<EventHandler?> handlers) => backend.Delivery.Raise(this, handlers);
}
