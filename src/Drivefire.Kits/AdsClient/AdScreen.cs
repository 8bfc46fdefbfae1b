using System.Numerics;

namespace Drivefire.Kits.AdsClient;

/// <summary>
/// What the player sees of the ads: the visible banners and the full-screen ad, laid out in screen
/// pixels. The host draws from it and routes clicks and keys back; while a full-screen ad is up
/// the game gets no input.
/// </summary>
public sealed class AdScreen
{
    private readonly List<BannerView> views = [];
    private readonly List<VisibleBanner> visible = [];
    private bool layoutStale = true;
    private int safeAreaWidth;

    public AdScreen(int pixelWidth, int pixelHeight, float displayScale)
    {
        DisplayScale = displayScale;
        Resize(pixelWidth, pixelHeight);
    }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>Width of the area not covered by cut-outs, in pixels; 0 when unknown.</summary>
    public int SafeAreaWidth => safeAreaWidth;

    /// <summary>Pixels per density-independent pixel.</summary>
    public float DisplayScale { get; }

    public ScreenOrientation Orientation =>
        PixelHeight > PixelWidth ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public FullScreenAd? FullScreen { get; private set; }

    public bool HoldsGameInput => FullScreen is not null;

    /// <summary>The visible banners, bottom-most first (later views are drawn on top).</summary>
    public IReadOnlyList<VisibleBanner> Banners
    {
        get
        {
            if (layoutStale)
            {
                LayOutBanners();
            }
            return visible;
        }
    }

    /// <summary>Where the full-screen ad's close control is, once it can close.</summary>
    public AdRect CloseControl { get; private set; }

    /// <summary>Where a video's skip control is, once it can be skipped.</summary>
    public AdRect SkipControl { get; private set; }

    /// <summary>Where the call-to-action control of a static full-screen ad is.</summary>
    public AdRect ActionControl { get; private set; }

    public void Resize(int pixelWidth, int pixelHeight, int safeAreaPixelWidth = 0)
    {
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        safeAreaWidth = Math.Max(0, safeAreaPixelWidth);
        LayOutControls();
        layoutStale = true;
    }

    /// <summary>Runs the full-screen ad's countdowns; call once a frame with unscaled time.</summary>
    public void Advance(float unscaledSeconds)
    {
        if (FullScreen is not { } ad)
        {
            return;
        }
        ad.Advance(unscaledSeconds);
        if (ad.ReachedEnd)
        {
            End(FullScreenOutcome.Finished);
        }
    }

    /// <summary>
    /// A click or tap at a pixel. True when an ad took it; the host must then not pass it to the
    /// game. Every click lands on a full-screen ad while one shows.
    /// </summary>
    public bool Click(Vector2 point)
    {
        if (FullScreen is { } ad)
        {
            if (ad.CanClose && CloseControl.Contains(point))
            {
                End(FullScreenOutcome.Closed);
            }
            else if (ad.CanSkip && SkipControl.Contains(point))
            {
                End(FullScreenOutcome.Skipped);
            }
            else if (ad.HasAction && ActionControl.Contains(point))
            {
                ad.TakeAction();
            }
            return true;
        }
        var banners = Banners;
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            if (banners[i].Bounds.Contains(point))
            {
                banners[i].View.Clicked();
                return true;
            }
        }
        return false;
    }

    /// <summary>The back key or the close control: true when a full-screen ad was closed.</summary>
    public bool Close()
    {
        if (FullScreen is not { CanClose: true })
        {
            return false;
        }
        End(FullScreenOutcome.Closed);
        return true;
    }

    /// <summary>The skip control: true when a video was skipped.</summary>
    public bool Skip()
    {
        if (FullScreen is not { CanSkip: true })
        {
            return false;
        }
        End(FullScreenOutcome.Skipped);
        return true;
    }

    internal bool TryPresent(FullScreenAd ad)
    {
        if (FullScreen is not null)
        {
            return false;
        }
        FullScreen = ad;
        return true;
    }

    internal void Track(BannerView view)
    {
        views.Add(view);
        layoutStale = true;
    }

    internal void Untrack(BannerView view)
    {
        views.Remove(view);
        layoutStale = true;
    }

    internal void BannerChanged() => layoutStale = true;

    private void End(FullScreenOutcome outcome)
    {
        var ad = FullScreen!;
        FullScreen = null;
        ad.End(outcome);
    }

    private int Px(float dp) => (int)MathF.Round(dp * DisplayScale);

    private void LayOutControls()
    {
        var margin = Px(12);
        var close = Px(40);
        CloseControl = new AdRect(PixelWidth - margin - close, margin, close, close);
        var skipWidth = Px(120);
        var skipHeight = Px(44);
        SkipControl = new AdRect(PixelWidth - margin - skipWidth, PixelHeight - margin - skipHeight, skipWidth, skipHeight);
        var actionWidth = Px(240);
        var actionHeight = Px(56);
        ActionControl = new AdRect((PixelWidth - actionWidth) / 2, (int)(PixelHeight * 0.7f), actionWidth, actionHeight);
    }

    private void LayOutBanners()
    {
        visible.Clear();
        var screenWidthDp = (int)(PixelWidth / DisplayScale);
        var screenHeightDp = (int)(PixelHeight / DisplayScale);
        foreach (var view in views)
        {
            if (!view.IsVisible)
            {
                continue;
            }
            var (widthDp, heightDp) = view.Size.OnScreen(screenWidthDp, screenHeightDp);
            var width = Px(widthDp);
            var height = Px(heightDp);
            visible.Add(new VisibleBanner(view, Place(view.Position, width, height), widthDp, heightDp, view.Creative!));
        }
        layoutStale = false;
    }

    private AdRect Place(AdPosition position, int width, int height)
    {
        var centreX = (PixelWidth - width) / 2;
        var right = PixelWidth - width;
        var bottom = PixelHeight - height;
        var (x, y) = position switch
        {
            AdPosition.Top => (centreX, 0),
            AdPosition.Bottom => (centreX, bottom),
            AdPosition.TopLeft => (0, 0),
            AdPosition.TopRight => (right, 0),
            AdPosition.BottomLeft => (0, bottom),
            AdPosition.BottomRight => (right, bottom),
            _ => (centreX, (PixelHeight - height) / 2),
        };
        return new AdRect(x, y, width, height);
    }
}
