using System.Runtime.CompilerServices;

namespace Drivefire.Tests.Desktop;

/// <summary>A table of cases that each open the game's window; skipped like <see cref="WindowFactAttribute"/> where no window can open.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "")
    {
        if (!DesktopProcess.CanOpenWindow)
        {
            Skip = WindowFactAttribute.NoDisplayReason;
            DisplayName = $"{test} (skipped: {WindowFactAttribute.NoDisplayReason})";
        }
    }
}
