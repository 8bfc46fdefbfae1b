namespace Drivefire.Game;

/// <summary>Size of the main banner.</summary>
public enum BannerSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
    AdaptiveBanner = 5,
}
