using System.Diagnostics;
using System.Globalization;
using Drivefire.Desktop.Rendering;

namespace Drivefire.Desktop.Hosting;

/// <summary>The F3 frame-time line, averaged and rebuilt a few times a second so drawing it allocates nothing in between.</summary>
internal sealed class FrameTimeReadout
{
    private const double RefreshSeconds = 0.25;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double windowStart;
    private double sum;
    private int count;

    public string Text { get; private set; } = "frame -- ms";

    public void Add(double frameMs, in FrameStats stats)
    {
        sum += frameMs;
        count++;
        var now = clock.Elapsed.TotalSeconds;
        if (now - windowStart < RefreshSeconds)
        {
            return;
        }

        var average = sum / count;
        Text = string.Create(CultureInfo.InvariantCulture, $"frame {average:0.0} ms ({1000 / average:0} fps)  {stats}");
        windowStart = now;
        sum = 0;
        count = 0;
    }
}
