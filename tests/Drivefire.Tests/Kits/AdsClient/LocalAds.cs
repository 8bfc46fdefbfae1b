/*
 * Wraps an AdsRuntime for the ad tests so that one thread can play both the clock and the game.
 * Step advances the runtime and then drains the queue it posts to, so handlers have run by the
 * time Step returns.
 */
using System.Collections.Concurrent;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

/// <summary>
/// An ads runtime driven by hand: time moves only when a frame is stepped, and the test thread
/// plays the main thread that drains posted events.
/// </summary>
internal sealed class LocalAds
{
    public const float Frame = 1 / 60f;

    private readonly ConcurrentQueue<Action> mainThread = new();

    public LocalAds(AdsClientSettings? settings = null, IAdCallbackThread? callbackThread = null)
    {
        // Equal minimum and maximum make the latency exact, so tests can check just before and
        // just after it.
        Runtime = new AdsRuntime(
            settings ?? new AdsClientSettings { LatencyMin = 1, LatencyMax = 1 },
            mainThread.Enqueue,
            callbackThread ?? new CallingThreadCallbacks());
    }

    public AdsRuntime Runtime { get; }

    public Drivefire.Kits.AdsClient.AdsClient Client => Runtime.Client;

    public AdScreen Screen => Runtime.Screen;

    public int Posted => mainThread.Count;

    public void Step(float seconds = Frame)
    {
        Runtime.Advance(seconds);
        Drain();
    }

    public void StepSeconds(float seconds)
    {
        // Cuts the time into frames with a shorter last one; the small threshold keeps float
        // rounding from adding a sliver of a frame.
        for (var left = seconds; left > 1e-6f; left -= Frame)
        {
            Step(MathF.Min(Frame, left));
        }
    }

    public void Drain()
    {
        while (mainThread.TryDequeue(out var handlers))
        {
            handlers();
        }
    }

    public static AdRequest Request(string? background = null)
    {
        var builder = new AdRequestBuilder();
        if (background is not null)
        {
            builder.AddExtra("color_bg", background);
        }
        return builder.Build();
    }
}
