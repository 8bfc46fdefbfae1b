using System.Diagnostics;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// No window, no sound device: frames back to back at a fixed delta until time or the replay runs
/// out, the game quits, or the frames a benchmark asked for are measured.
/// </summary>
internal static class HeadlessRunner
{
    public static void Run(FrameStepper stepper, Func<bool> quitRequested, FrameTimings? bench = null)
    {
        var watch = new Stopwatch();
        while (!stepper.IsOver && !quitRequested() && bench is not { IsComplete: true })
        {
            // The game runs on this thread only, so its allocations are this thread's.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            stepper.Update(readLive: null, wallDelta: 0f);
            stepper.GuiEvents();
            stepper.Finish();
            var elapsed = watch.Elapsed.TotalMilliseconds;
            bench?.Add(elapsed, 0, 0, 0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
    }
}
