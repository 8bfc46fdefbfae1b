namespace Drivefire.Desktop.Hosting;

/// <summary>No window, no sound device: frames back to back at a fixed delta until time or the replay runs out, or the game quits.</summary>
internal static class HeadlessRunner
{
    public static void Run(FrameStepper stepper, Func<bool> quitRequested)
    {
        while (!stepper.IsOver && !quitRequested())
        {
            stepper.Update(readLive: null, wallDelta: 0f);
            stepper.GuiEvents();
            stepper.Finish();
        }
    }
}
