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
            watch.Restart();
            stepper.Update(readLive: null, wallDelta: 0f);
            stepper.GuiEvents();
            stepper.Finish();
            bench?.Add(watch.Elapsed.TotalMilliseconds, 0, 0, 0);
        }
    }
}
