using System.Numerics;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

internal static class AdRectPoints
{
    /// <summary>The pixel point a player's click on the control lands on.</summary>
    public static Vector2 Centre(this AdRect rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
}
