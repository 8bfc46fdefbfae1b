using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Drivefire.Engine.Navigation;

namespace Drivefire.Bench;

/// <summary>
/// N agents in the 400 m city chase a goal that circles through streets and across building roofs
/// (walkable but out of reach). Each sets its destination every frame, the worst a caller does, or,
/// given an order interval, once per interval in turn, as NPC routines do. Prints the median,
/// 95th-percentile and slowest frame and the bytes allocated per frame once running.
/// Run with: dotnet run -c Release --project bench/Drivefire.Bench -- crowd [agents,...] [frames] [search budget] [order interval s]
/// </summary>
internal static class CrowdBenchmark
{
    private const float Dt = 1f / 60f;
    private const int WarmUpFrames = 600;
    private const float GoalRadius = 40f;
    private const float GoalSpeed = 5f;

    public static void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? [.. args[0].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))] : [10, 50, 500];
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200;
        int budget = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : NavigationSystem.DefaultSearchBudget;
        float interval = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 0f;
        // One unreported round first, so every reported one runs fully compiled code.
        Measure(50, frames, budget, interval);
        Console.WriteLine(interval > 0f ? $"orders every {interval} s" : "orders every frame");
        Console.WriteLine($"search budget {budget} cells a frame");
        Console.WriteLine("agents  median ms  p95 ms  max ms  bytes/frame");
        foreach (int count in counts)
        {
            var (median, p95, max, bytes) = Measure(count, frames, budget, interval);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6}  {median,9:F3}  {p95,6:F3}  {max,6:F3}  {bytes,11}"));
        }
    }

    private static (double Median, double P95, double Max, long BytesPerFrame) Measure(int count, int frames, int budget, float interval)
    {
        // Frames between one agent's orders; agent i gives its orders on frames i, i + period, ...
        int period = Math.Max(1, (int)MathF.Round(interval / Dt));
        int frame = 0;
        var city = new BenchCity(withMovers: false);
        var navigation = city.World.Navigation();
        var mesh = navigation.Bake(new NavMeshSettings { CellSize = 1f, AgentRadius = 1f });
        navigation.SearchBudget = budget;
        var agents = Place(city, mesh, count);
        float time = 0f;

        void Frame()
        {
            time += Dt;
            float angle = time * GoalSpeed / GoalRadius;
            var goal = new Vector3(GoalRadius * MathF.Cos(angle), 0f, GoalRadius * MathF.Sin(angle));
            for (int i = frame++ % period; i < agents.Count; i += period) agents[i].SetDestination(goal);
            city.World.Step(Dt);
        }

        for (int i = 0; i < Math.Min(WarmUpFrames, frames); i++) Frame();
        var costs = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            costs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(costs);
        return (costs[frames / 2], costs[(int)(frames * 0.95)], costs[^1], allocated / frames);
    }

    /// <summary>Agents along the streets 15 to 90 m from the centre, spread evenly over the candidates.</summary>
    private static List<NavAgent> Place(BenchCity city, NavMesh mesh, int count)
    {
        var spots = new List<Vector3>();
        for (int street = 0; street < 17; street++)
        {
            float line = -BenchCity.Half + 16f + BenchCity.Block * (street + 0.5f);
            for (float along = -100f; along <= 100f; along += 2f)
            {
                foreach (var spot in (Span<Vector3>)[new Vector3(line, 0f, along), new Vector3(along, 0f, line)])
                {
                    float fromCentre = new Vector2(spot.X, spot.Z).Length();
                    if (fromCentre >= 15f && fromCentre <= 90f && mesh.IsWalkable(spot)) spots.Add(spot);
                }
            }
        }
        var agents = new List<NavAgent>(count);
        for (int i = 0; i < count; i++)
        {
            var npc = city.World.CreateObject($"npc {i}");
            npc.Transform.Position = spots[(int)((long)i * spots.Count / count)];
            var agent = npc.AddComponent<NavAgent>();
            agent.Speed = 4f;
            agent.Acceleration = 60f;
            agents.Add(agent);
        }
        return agents;
    }
}
