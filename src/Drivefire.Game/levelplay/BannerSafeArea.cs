using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.UI;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Game;

/// <summary>
/// The HUD's one layout rule: everything a level shows on screen (counter, health bar, buttons,
/// readouts to come) is placed inside an object carrying this, which keeps its rectangle clear of
/// the banners the ad screen shows at the top and bottom, in every window size. Anchor HUD
/// elements to its edges and they sit below a top banner and above a bottom one.
/// </summary>
public sealed class BannerSafeArea : Component
{
    private Vector2 shown = new(-1f, -1f);

    /// <summary>The window pixels covered from the top and from the bottom by banners this frame.</summary>
    public static Vector2 CoveredEdges(AdScreen screen)
    {
        float top = 0f, bottom = 0f;
        var banners = screen.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var bounds = banners[i].Bounds;
            switch (banners[i].Position)
            {
                case AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight:
                    top = MathF.Max(top, bounds.Y + bounds.Height);
                    break;
                case AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight:
                    bottom = MathF.Max(bottom, screen.PixelHeight - bounds.Y);
                    break;
            }
        }

        return new Vector2(top, bottom);
    }

    protected override void OnLateFrame()
    {
        var covered = World.GetSystem<AdsSystem>() is { } ads ? CoveredEdges(ads.Screen) : Vector2.Zero;
        var scale = Object.GetComponentInParent<Canvas>()?.Scale ?? 1f;
        var inset = covered / scale;
        if (inset == shown || Object.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        shown = inset;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Position = new Vector2(0f, (inset.X - inset.Y) * 0.5f);
        rect.Size = new Vector2(0f, -(inset.X + inset.Y));
    }
}
