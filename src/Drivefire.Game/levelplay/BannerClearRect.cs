using System.Numerics;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// Where a card of a given shape shows largest in a window without touching any banner. A box
/// banner in a corner leaves free space beside it as well as above it, which the top and bottom
/// edges of <see cref="BannerSafeArea"/> alone cannot describe.
/// </summary>
public static class BannerClearRect
{
    /// <summary>
    /// The clear rectangle of the window in which <paramref name="card"/> fits at the largest scale,
    /// and that scale (window pixels per card unit). Each banner leaves four clear sides (left,
    /// right, above, below); every choice of one side per banner is tried.
    /// </summary>
    public static (ScreenRect Area, float Scale) Best(Vector2 window, ReadOnlySpan<ScreenRect> banners, Vector2 card)
    {
        var best = (Area: new ScreenRect(0f, 0f, window.X, window.Y), Scale: -1f);
        Search(new ScreenRect(0f, 0f, window.X, window.Y), banners, card, ref best);
        return best;
    }

    private static void Search(ScreenRect free, ReadOnlySpan<ScreenRect> banners, Vector2 card, ref (ScreenRect Area, float Scale) best)
    {
        if (free.Width <= 0f || free.Height <= 0f)
        {
            return;
        }

        if (banners.IsEmpty)
        {
            var scale = MathF.Min(free.Width / card.X, free.Height / card.Y);
            if (scale > best.Scale)
            {
                best = (free, scale);
            }

            return;
        }

        var b = banners[0];
        var rest = banners[1..];
        if (b.Right <= free.X || b.X >= free.Right || b.Bottom <= free.Y || b.Y >= free.Bottom)
        {
            Search(free, rest, card, ref best);
            return;
        }

        Search(Edges(free.X, free.Y, MathF.Min(free.Right, b.X), free.Bottom), rest, card, ref best);
        Search(Edges(MathF.Max(free.X, b.Right), free.Y, free.Right, free.Bottom), rest, card, ref best);
        Search(Edges(free.X, free.Y, free.Right, MathF.Min(free.Bottom, b.Y)), rest, card, ref best);
        Search(Edges(free.X, MathF.Max(free.Y, b.Bottom), free.Right, free.Bottom), rest, card, ref best);
    }

    private static ScreenRect Edges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);
}
