using System.Runtime.CompilerServices;

namespace Drivefire.Tests;

/// <summary>
/// Points the game's user folders (settings, saved progress, logs) at a folder of this test run,
/// for the tests and every game process they start, so a test that forgets a path option never
/// reads or writes the real user's files.
/// </summary>
internal static class PrivateUserFolders
{
    public static string Root { get; } = Path.Combine(Path.GetTempPath(), $"drivefire-test-home-{Environment.ProcessId}");

    [ModuleInitializer]
    internal static void Redirect()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(Root, "config"));
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path.Combine(Root, "state"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(Root))
            {
                Directory.Delete(Root, recursive: true);
            }
        };
    }
}
