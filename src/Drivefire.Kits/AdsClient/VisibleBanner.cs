namespace Drivefire.Kits.AdsClient;

/// <summary>A banner the player can see: where, how large (dp and pixels), and what it shows.</summary>
public readonly record struct VisibleBanner(BannerView View, AdRect Bounds, int WidthDp, int HeightDp, AdCreative Creative)
{
    public AdPosition Position => View.Position;
}
