namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The one rewarded-video service of the process. A video watched to its end raises
/// <see cref="Rewarded"/> before <see cref="Closed"/>; a skipped one raises only <see cref="Closed"/>.
/// </summary>
public sealed class RewardedVideoService : IAdEventSender
{
    /// <summary>What the local ad server grants for a watched video.</summary>
    public static readonly RewardEventArgs Reward = new("Reward", 1);

    private readonly AdBackend backend;
    private readonly AdLoadSlot slot;

    internal RewardedVideoService(AdBackend backend)
    {
        this.backend = backend;
        slot = new AdLoadSlot(backend.Delivery);
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    public event EventHandler<RewardEventArgs>? Rewarded;

    public event EventHandler? Closed;

    public bool IsLoaded => slot.Creative is not null;

    public bool IsLoading => slot.IsLoading;

    bool IAdEventSender.IsDestroyed => false;

    /// <summary>Starts a load unless one is under way or a video is already loaded.</summary>
    public void Load(AdRequest request, string unitId)
    {
        backend.Saw(AdFormat.RewardedVideo, unitId, request);
        if (slot.IsLoading || IsLoaded)
        {
            return;
        }
        slot.Start(
            backend.Fill.Roll(unitId, request),
            () => Loaded?.Invoke(this, EventArgs.Empty),
            failure => FailedToLoad?.Invoke(this, failure));
    }

    /// <summary>Plays the loaded video; does nothing when none is loaded or another ad covers the screen.</summary>
    public void Show()
    {
        if (slot.Creative is not { } creative)
        {
            return;
        }
        var video = FullScreenAd.Video(FullScreenAdKind.RewardedVideo, creative, backend.Settings.VideoLength, 0, Ended);
        if (backend.Screen.TryPresent(video))
        {
            slot.Take();
        }
    }

    private void Ended(FullScreenOutcome outcome)
    {
        if (outcome == FullScreenOutcome.Finished)
        {
            backend.Delivery.Raise(() => Rewarded?.Invoke(this, Reward));
        }
        backend.Delivery.Raise(this, () => Closed);
    }
}
