/*
 * Starts the game through GameLauncher.Run and returns its result as exit code.
 */
using Drivefire.Desktop.Hosting;
using Drivefire.Engine.Logging;

namespace Drivefire.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        GameLauncher.Run(args, BuildList.Scenes, Console.Out, Console.Error, new ConsoleLogSink());
}
