/*
 * Checks that ad events cross from a worker thread to the main thread without losing their order.
 * The runtime raises through WorkerCallbackThread and hands batches of handlers to the posting
 * delegate, which queues them; the test thread plays the main thread and runs them in Drain.
 */
using System.Collections.Concurrent;
using Drivefire.Kits.AdsClient;

namespace Drivefire.Tests.Kits.AdsClient;

public sealed class CallbackThreadTests
{
    [Fact]
    public void Events_are_raised_on_a_worker_thread_and_handled_on_the_main_thread_in_order()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var queue = new ConcurrentQueue<Action>();
        var raisingThreads = new ConcurrentBag<int>();
        // Three batches are expected, one for each of Loaded, Opening and Closed.
        using var allPosted = new CountdownEvent(3);
        var runtime = new AdsRuntime(
            new AdsClientSettings { LatencyMin = 0, LatencyMax = 0 },
            handlers =>
            {
                raisingThreads.Add(Environment.CurrentManagedThreadId);
                queue.Enqueue(handlers);
                // Signalled after the enqueue, so that once the wait ends all three batches are
                // already in the queue.
                allPosted.Signal();
            },
            new WorkerCallbackThread());
        var handled = new List<(string Name, int Thread)>();
        var interstitial = runtime.Client.CreateInterstitial("interstitial-unit");
        interstitial.Loaded += (_, _) => handled.Add(("Loaded", Environment.CurrentManagedThreadId));
        interstitial.Opening += (_, _) => handled.Add(("Opening", Environment.CurrentManagedThreadId));
        interstitial.Closed += (_, _) => handled.Add(("Closed", Environment.CurrentManagedThreadId));

        interstitial.Load(new AdRequestBuilder().Build());
        runtime.Advance(0);
        Assert.True(SpinWait.SpinUntil(() => !queue.IsEmpty, TimeSpan.FromSeconds(10)));
        // The batch is queued but nothing has run it, which shows that posting does not call the
        // handlers.
        Assert.Empty(handled);
        Drain(queue);
        interstitial.Show();
        // Close is refused until the countdown has run out, so time moves by exactly that delay
        // first.
        runtime.Advance(runtime.Settings.InterstitialCloseDelay);
        runtime.Screen.Close();

        Assert.True(allPosted.Wait(TimeSpan.FromSeconds(10)));
        Drain(queue);

        Assert.DoesNotContain(mainThread, raisingThreads);
        Assert.Equal(["Loaded", "Opening", "Closed"], handled.Select(h => h.Name));
        Assert.All(handled, h => Assert.Equal(mainThread, h.Thread));
    }

    private static void Drain(ConcurrentQueue<Action> queue)
    {
        while (queue.TryDequeue(out var handlers))
        {
            handlers();
        }
    }
}
