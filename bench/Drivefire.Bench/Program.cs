/*
 * Runs the crowd measurement when the first argument is "crowd"; otherwise BenchmarkDotNet's
 * switcher gets all the arguments.
 */
using BenchmarkDotNet.Running;

namespace Drivefire.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowd")
        {
            CrowdBenchmark.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
