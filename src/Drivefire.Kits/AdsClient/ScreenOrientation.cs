/*
 * Selects, together with a dp width, the anchored adaptive banner size.
 */
namespace Drivefire.Kits.AdsClient;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
