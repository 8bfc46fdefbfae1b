/*
 * Runs one interstitial from request to close with ad events raised off the main thread, and
 * checks that the handlers still log on the main one. RecordingWorker wraps the worker that raises
 * the events and notes the thread each post comes from, while ThreadSink notes the thread each log
 * line is written on. StepUntilLogged ties the two sides together: it steps frames, which run the
 * posted work, until the awaited line appears.
 */
using System.Collections.Concurrent;
using Drivefire.Engine.Logging;
using Drivefire.Game;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Game.Ads;

[Collection("Game statics")]
public sealed class AdsThreadTests
{
    /// <summary>The device-like worker thread, noting which thread raised each event.</summary>
    private sealed class RecordingWorker : IAdCallbackThread
    {
        private readonly WorkerCallbackThread worker = new();

        public ConcurrentBag<int> RaisingThreads { get; } = [];

        public void Raise(Action handlers, Action<Action> postToMainThread) =>
            worker.Raise(handlers, work =>
            {
                // The id is taken before postToMainThread hands the work over, so it names the
                // raising thread and not the one that later runs the handlers.
                RaisingThreads.Add(Environment.CurrentManagedThreadId);
                postToMainThread(work);
            });
    }

    private sealed class ThreadSink : ILogSink
    {
        public ConcurrentQueue<(string Line, int Thread)> Lines { get; } = new();

        public void Write(LogLevel level, string message) => Lines.Enqueue((message, Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void Events_raised_on_a_worker_thread_reach_the_ad_handlers_on_the_main_thread_only()
    {
        var worker = new RecordingWorker();
        using var ads = new AdsHarness(
            m => m.adSequences = [new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL], skipFirst = false }],
            callbackThread: worker);
        var sink = new ThreadSink();
        ads.World.Log.AddSink(sink);
        var manager = ads.Manager;
        manager.ShowBanner();

        manager.ShowSequence(0);
        StepUntilLogged(ads, "HandleInterstitialLoaded event received.");
        // The first call left the interstitial loading; now that its loaded line is in the log,
        // the same call shows it.
        manager.ShowSequence(0);
        ads.Host.StepSeconds(ads.Ads.Runtime.Settings.InterstitialCloseDelay + 0.1f);
        Assert.True(ads.Ads.Screen.Close());
        StepUntilLogged(ads, "HandleInterstitialClosed event received");
        StepUntilLogged(ads, "HandleAdLoaded event received.");

        var mainThread = Environment.CurrentManagedThreadId;
        Assert.NotEmpty(worker.RaisingThreads);
        Assert.DoesNotContain(mainThread, worker.RaisingThreads);
        var handlerLines = sink.Lines.Where(l => l.Line.StartsWith("Handle", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "HandleAdLoaded event received.",
                "HandleInterstitialClosed event received",
                "HandleInterstitialClosing event received",
                "HandleInterstitialLoaded event received.",
                "HandleInterstitialOpened event received",
            ],
            handlerLines.Select(l => l.Line).Distinct().Order(StringComparer.Ordinal));
        Assert.All(handlerLines, l => Assert.Equal(mainThread, l.Thread));
    }

    /// <summary>Steps frames until the line is logged, letting the worker thread post what is due.</summary>
    private static void StepUntilLogged(AdsHarness ads, string line)
    {
        var queue = ads.World.MainThread;
        for (var frame = 0; frame < 2_000 && !ads.Host.Log.Contains(line); frame++)
        {
            // The worker runs in real time, not frame time, so each frame waits up to 2 ms for a
            // post; 2,000 frames cap the waiting at about 4 seconds before the assert below fails
            // with the missing line.
            SpinWait.SpinUntil(() => queue.PendingCount > 0, TimeSpan.FromMilliseconds(2));
            ads.Host.Step();
        }
        Assert.Contains(line, ads.Lines);
    }
}
