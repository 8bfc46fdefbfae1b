namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The video-ad service: once initialised it keeps a video loaded for each placement, loading a
/// new one after every show and retrying a failed load after a while.
/// </summary>
public sealed class VideoAdService
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Seconds before a placement whose load failed tries again.</summary>
    public const double RetryDelay = 30;

    private readonly AdBackend backend;
    private readonly VideoPlacement[] placements;

    internal VideoAdService(AdBackend backend)
    {
        this.backend = backend;
        placements =
        [
            new VideoPlacement(DefaultPlacement, false, new AdLoadSlot(backend.Delivery)),
            new VideoPlacement(RewardedPlacement, true, new AdLoadSlot(backend.Delivery)),
        ];
    }

    /// <summary>Every show that ended, whichever way, after its own result callback.</summary>
    public event EventHandler<VideoShowCompletedEventArgs>? ShowCompleted;

    public bool IsSupported => backend.Settings.VideoSupported;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>Starts the service and its loads; does nothing when unsupported or already started.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (!IsSupported || IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        foreach (var placement in placements)
        {
            LoadInto(placement);
        }
    }

    public bool IsReady() => IsReady(null);

    /// <summary>Whether the placement (the default one for null or empty) has a video loaded.</summary>
    public bool IsReady(string? placementId) =>
        IsInitialized && Find(placementId) is { Slot.Creative: not null };

    /// <summary>Shows the default placement, reporting to no callback.</summary>
    public void Show() => Show(null, null);

    public void Show(string? placementId, VideoShowOptions? options)
    {
        var id = string.IsNullOrEmpty(placementId) ? DefaultPlacement : placementId;
        var placement = IsInitialized ? Find(id) : null;
        if (placement?.Slot.Creative is not { } creative)
        {
            Complete(id, VideoShowResult.Failed, options);
            return;
        }
        var kind = placement.Rewarded ? FullScreenAdKind.RewardedVideo : FullScreenAdKind.Video;
        var skipDelay = placement.Rewarded ? 0 : backend.Settings.VideoSkipDelay;
        var video = FullScreenAd.Video(kind, creative, backend.Settings.VideoLength, skipDelay, outcome =>
        {
            Complete(id, outcome == FullScreenOutcome.Finished ? VideoShowResult.Finished : VideoShowResult.Skipped, options);
            LoadInto(placement);
        });
        if (!backend.Screen.TryPresent(video))
        {
            Complete(id, VideoShowResult.Failed, options);
            return;
        }
        placement.Slot.Take();
    }

    private VideoPlacement? Find(string? placementId)
    {
        var id = string.IsNullOrEmpty(placementId) ? DefaultPlacement : placementId;
        foreach (var placement in placements)
        {
            if (placement.Id == id)
            {
                return placement;
            }
        }
        return null;
    }

    private void LoadInto(VideoPlacement placement) =>
        placement.Slot.Start(
            backend.Fill.Roll(placement.Id, null),
            static () => { },
            _ => backend.Timeline.After(RetryDelay, () => LoadInto(placement)));

    private void Complete(string placementId, VideoShowResult result, VideoShowOptions? options) =>
        backend.Delivery.Raise(() =>
        {
            options?.ResultCallback?.Invoke(result);
            ShowCompleted?.Invoke(this, new VideoShowCompletedEventArgs(placementId, result));
        });
}
