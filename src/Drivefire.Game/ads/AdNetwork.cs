namespace Drivefire.Game;

/// <summary>One way of showing an ad. Any value outside the named ones behaves like <see cref="EMPTY"/>.</summary>
public enum AdNetwork
{
    EMPTY = -1,
    ADMOBINTERSTITIAL = 0,
    PLEXOADS = 1,
    ADMOBREWARDEDVIDEO = 2,
    PLEXOADSREWARDEDVIDEO = 3,
}
