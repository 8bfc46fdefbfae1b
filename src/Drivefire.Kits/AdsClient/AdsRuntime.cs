namespace Drivefire.Kits.AdsClient;

/// <summary>
/// The local ads services of one process: the ads client, the video-ad service and what the
/// player sees of them. Nothing here touches the network. Time moves only through
/// <see cref="Advance"/>, so loads and countdowns follow the frames that drive it.
/// </summary>
public sealed class AdsRuntime
{
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    private readonly AdTimeline timeline = new();

    /// <param name="postToMainThread">Hands an event's handlers to the main thread; callable from any thread.</param>
    /// <param name="callbackThread">Where events are raised; a worker thread when not given.</param>
    public AdsRuntime(AdsClientSettings settings, Action<Action> postToMainThread, IAdCallbackThread? callbackThread = null)
    {
        Settings = settings.Validated();
        Screen = new AdScreen(DefaultScreenWidth, DefaultScreenHeight, settings.DisplayScale);
        var delivery = new AdDelivery(timeline, callbackThread ?? new WorkerCallbackThread(), postToMainThread);
        var backend = new AdBackend(Settings, timeline, delivery, Screen);
        Client = new AdsClient(backend);
        Video = new VideoAdService(backend);
    }

    public AdsClientSettings Settings { get; }

    public AdScreen Screen { get; }

    public AdsClient Client { get; }

    public VideoAdService Video { get; }

    /// <summary>Timed work (loads, load retries) not yet due.</summary>
    public int PendingLoads => timeline.PendingCount;

    /// <summary>Moves the services' time on; call once a frame with the unscaled frame time.</summary>
    public void Advance(float unscaledSeconds)
    {
        timeline.Advance(unscaledSeconds);
        Screen.Advance(unscaledSeconds);
    }
}
