using System.Globalization;

namespace Drivefire.Desktop.Hosting;

/// <summary>Per-frame times split into game update, drawing on the CPU and present (where the software rasteriser's work lands).</summary>
internal sealed class FrameTimings
{
    public const int WarmUpFrames = 30;

    /// <summary>
    /// One frame in this many times the first-person pass on its own. Timing it means waiting for the
    /// rasteriser before and after, which also stalls on the sun's map drawn for a later frame, so
    /// those frames are kept out of the frame figures rather than slowing every measured frame.
    /// </summary>
    public const int FirstPersonSampleEvery = 10;

    private readonly List<double> total = [];
    private readonly List<double> update = [];
    private readonly List<double> world = [];
    private readonly List<double> ui = [];
    private readonly List<double> present = [];
    private readonly List<double> firstPerson = [];
    private long allocatedBytes;
    private int allocatingFrames;
    private int seen;

    public FrameTimings(int frames)
    {
        Frames = frames;
    }

    public int Frames { get; }

    public bool IsComplete => total.Count >= Frames;

    /// <summary>Whether the next frame should time the first-person pass and hand it to <see cref="Add"/>.</summary>
    public bool SamplesFirstPerson => seen >= WarmUpFrames && (seen - WarmUpFrames) % FirstPersonSampleEvery == 0;

    /// <summary>
    /// <paramref name="firstPersonMs"/>, given on the frames <see cref="SamplesFirstPerson"/> asks for, is what
    /// the weapon in hand and the combat overlay took; such a frame counts for that figure only.
    /// </summary>
    public void Add(double updateMs, double worldMs, double uiMs, double presentMs, long allocated = 0, double? firstPersonMs = null)
    {
        if (seen++ < WarmUpFrames || IsComplete)
        {
            return;
        }

        if (firstPersonMs is { } sampled)
        {
            firstPerson.Add(sampled);
            return;
        }

        allocatedBytes += allocated;
        if (allocated > 0)
        {
            allocatingFrames++;
        }

        update.Add(updateMs);
        world.Add(worldMs);
        ui.Add(uiMs);
        present.Add(presentMs);
        total.Add(updateMs + worldMs + uiMs + presentMs);
    }

    public string Report(int width, int height, string detail) => string.Create(CultureInfo.InvariantCulture,
        $"bench {total.Count} frames at {width}x{height}: median {Median(total):0.00} ms ({1000 / Median(total):0} fps), " +
        $"p95 {Percentile(total, 0.95):0.00} ms, slowest {Slowest:0.00} ms; update {Median(update):0.00} ms, world draw {Median(world):0.00} ms (first-person view {Median(firstPerson):0.00} ms over {firstPerson.Count} frames of their own), " +
        $"UI and GUI {Median(ui):0.00} ms, present and rasterise {Median(present):0.00} ms; {detail}");

    /// <summary>
    /// Without a window a frame is only its update (with the GUI's events and the end of the frame),
    /// so the slowest frame and the managed bytes a frame allocates are worth seeing too.
    /// </summary>
    public string HeadlessReport() => string.Create(CultureInfo.InvariantCulture,
        $"bench {total.Count} frames headless: median {Median(total):0.00} ms ({1000 / Median(total):0} fps), " +
        $"p95 {Percentile(total, 0.95):0.00} ms, slowest {Slowest:0.00} ms; update only; " +
        $"{BytesPerFrame:0} bytes allocated a frame, in {allocatingFrames} of {total.Count} frames");

    public double Slowest => total.Count == 0 ? 0 : total.Max();

    public double BytesPerFrame => total.Count == 0 ? 0 : (double)allocatedBytes / total.Count;

    public static double Median(List<double> values) => Percentile(values, 0.5);

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
