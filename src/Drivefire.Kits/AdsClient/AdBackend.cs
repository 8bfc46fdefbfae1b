/*
 * Bundles the services ad objects work through and logs their requests in call order.
 */
namespace Drivefire.Kits.AdsClient;

/// <summary>What every ad object of one ads runtime shares.</summary>
internal sealed class AdBackend(AdsClientSettings settings, AdTimeline timeline, AdDelivery delivery, AdScreen screen)
{
    private readonly List<SeenAdRequest> seenRequests = [];

    public AdsClientSettings Settings { get; } = settings;

    public AdTimeline Timeline { get; } = timeline;

    public AdDelivery Delivery { get; } = delivery;

    public AdScreen Screen { get; } = screen;

    /// <summary>
    /// Built once, so loads rolled here draw from one seeded sequence and their order affects the
    /// results.
    /// </summary>
    public AdFill Fill { get; } = new(settings);

    /// <summary>
    /// A live view: later Saw calls show up in it.
    /// </summary>
    public IReadOnlyList<SeenAdRequest> SeenRequests => seenRequests;

    public void Saw(AdFormat format, string unitId, AdRequest request) =>
        seenRequests.Add(new SeenAdRequest(format, unitId, request));
}
