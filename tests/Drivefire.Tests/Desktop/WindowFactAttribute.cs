using System.Runtime.CompilerServices;

namespace Drivefire.Tests.Desktop;

/// <summary>
/// A test that opens the game's window in its own process. Without a display and without xvfb-run
/// it reports itself skipped, with the reason and the install line in its name so the plain test
/// output shows them, instead of failing; wherever either exists (CI runs under xvfb-run) it runs.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplayReason =
        "needs a display or xvfb-run, and this machine has neither; install Xvfb with: sudo apt-get install -y xvfb";

    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (!DesktopProcess.CanOpenWindow)
        {
            Skip = NoDisplayReason;
            DisplayName = $"{test} (skipped: {NoDisplayReason})";
        }
    }
}
