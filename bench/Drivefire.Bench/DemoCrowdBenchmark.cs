using System.Diagnostics;
using System.Globalization;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Hosting;
using Drivefire.Game;

namespace Drivefire.Bench;

/// <summary>
/// The DemoCrowd scene stepped headless at 60 frames a second for N NPCs: median, 95th-percentile and
/// slowest frame, and bytes allocated per frame once running. With "noanim" the figures' clip players
/// are switched off, to see what the animation costs.
/// Run with: dotnet run -c Release --project bench/Drivefire.Bench -- democrowd [npcs,...] [frames] [noanim]
/// </summary>
internal static class DemoCrowdBenchmark
{
    private const int WarmUpFrames = 120;

    public static void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? [.. args[0].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))] : [50, 100, 200, 500];
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        bool noAnimation = args.Contains("noanim");
        Console.WriteLine("npcs  median ms  p95 ms  max ms  bytes/frame");
        foreach (int count in counts) Measure(count, frames, noAnimation);
    }

    private static void Measure(int count, int frames, bool noAnimation)
    {
        var host = new HeadlessHost([DemoCrowd.Definition], new HostOptions
        {
            Settings = AppSettings.Empty.With(DemoCrowd.CountKey, count.ToString(CultureInfo.InvariantCulture)),
        });
        host.Start();
        if (noAnimation)
        {
            var players = new List<ClipPlayer>();
            host.World.FindComponents(players);
            foreach (var player in players) player.Enabled = false;
        }

        host.Step(WarmUpFrames);
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int slowest = Array.IndexOf(times, times.Max());
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count,4}  {times[frames / 2],9:0.000}  {times[(int)(frames * 0.95)],6:0.000}  {times[^1],6:0.000}  {allocated / frames,11}  (slowest: frame {slowest}, {GC.CollectionCount(0)} collections so far)"));
    }
}
