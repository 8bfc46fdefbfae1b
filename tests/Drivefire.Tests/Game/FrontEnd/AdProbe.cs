/*
 * Places the real AdManager in a world and swaps its three sequences for long runs of EMPTY
 * entries, so tests can read from Count how often an occasion was asked for, and from the adapter
 * which banners are up.
 */
using Drivefire.Engine;
using Drivefire.Game;

namespace Drivefire.Tests.Game.FrontEnd;

/// <summary>The real ad manager with rotations that show nothing but count every request of an occasion.</summary>
internal sealed class AdProbe
{
    private const int RotationLength = 1000;

    public AdProbe(World world)
    {
        Manager = AdManagerSetup.Place(world);
        Manager.adSequences = [Counting(), Counting(), Counting()];
    }

    public AdManager Manager { get; }

    /// <summary>
    /// A banner view that does not exist yet counts as not shown.
    /// </summary>
    public bool BannerShown => Manager.Adapter.bannerView?.IsShown ?? false;

    public bool RectangleShown => Manager.Adapter.bannerViewRectangle?.IsShown ?? false;

    public int Requests(int sequenceId) => Manager.adSequences[sequenceId].Count;

    private static AdSequence Counting() => new()
    {
        adSequence = Enumerable.Repeat(AdNetwork.EMPTY, RotationLength).ToArray(),
        failOver = AdNetwork.EMPTY,
        skipFirst = false,
    };
}
