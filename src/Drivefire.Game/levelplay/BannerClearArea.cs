using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

/// <summary>
/// Keeps a screen's card and footer clear of every visible banner: this object (a child of a
/// full-window panel) is placed over the banner-free part of the window where <see cref="content"/>
/// shows largest. A screen on a canvas of its own may also shrink that canvas when the card would
/// not fit at its usual size; otherwise the card only moves.
/// </summary>
public sealed class BannerClearArea : Component
{
    private const int MaximumBanners = 6;

    /// <summary>What must fit, in layout units: the card and the footer's room below it.</summary>
    public Vector2 content;

    /// <summary>The screen's own canvas, shrunk when needed; null moves the card without resizing it.</summary>
    public Canvas? shrink;

    private readonly ScreenRect[] banners = new ScreenRect[MaximumBanners];
    private readonly ScreenRect[] placedFor = new ScreenRect[MaximumBanners];
    private Vector2 reference;
    private (Vector2 Window, int Count)? shown;

    protected override void OnEnabled()
    {
        if (shrink is not null && reference == Vector2.Zero)
        {
            reference = shrink.ReferenceSize;
        }

        shown = null;
    }

    protected override void OnLateFrame()
    {
        var window = World.Display.Size;
        var count = ReadBanners();
        if ((window, count) == shown && banners.AsSpan().SequenceEqual(placedFor) || Object.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        shown = (window, count);
        banners.CopyTo(placedFor, 0);
        var canvas = shrink ?? Object.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return;
        }

        var usual = shrink is null ? canvas.Scale : CanvasScale.For(window, reference, canvas.MatchWidthOrHeight);
        var (area, fit) = BannerClearRect.Best(window, banners.AsSpan(0, count), content);
        var scale = shrink is null ? usual : MathF.Min(usual, fit);
        if (shrink is not null)
        {
            shrink.ReferenceSize = reference * (usual / scale);
        }

        // The whole clear part: the footer runs along its bottom, the card sits above.
        rect.SetAnchor(new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Position = (area.Center - window * 0.5f) / scale;
        rect.Size = area.Size / scale;
    }

    private int ReadBanners()
    {
        Array.Clear(banners);
        if (World.GetSystem<AdsSystem>() is not { } ads)
        {
            return 0;
        }

        var shownBanners = ads.Screen.Banners;
        var count = Math.Min(shownBanners.Count, MaximumBanners);
        for (var i = 0; i < count; i++)
        {
            var b = shownBanners[i].Bounds;
            banners[i] = new ScreenRect(b.X, b.Y, b.Width, b.Height);
        }

        return count;
    }
}
