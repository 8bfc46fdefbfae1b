namespace Drivefire.Kits.AdsClient;

/// <summary>One named place a video ad can be shown from, with the video it keeps loaded.</summary>
internal sealed class VideoPlacement(string id, bool rewarded, AdLoadSlot slot)
{
    public string Id { get; } = id;

    public bool Rewarded { get; } = rewarded;

    public AdLoadSlot Slot { get; } = slot;
}
