namespace Drivefire.Game;

/// <summary>Where a banner view sits; the values are the ads client's own positions.</summary>
public enum BannerAnchor
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
