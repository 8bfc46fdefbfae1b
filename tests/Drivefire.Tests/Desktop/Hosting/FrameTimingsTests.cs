/*
 * Feeds made-up frame times to FrameTimings and checks the report lines built from them. Each test
 * first fills the warm-up, whose frames must not count, and then adds measured frames until the
 * collection is complete.
 */
using Drivefire.Desktop.Hosting;

namespace Drivefire.Tests.Desktop.Hosting;

public class FrameTimingsTests
{
    [Fact]
    public void The_headless_line_gives_the_slowest_frame_and_the_bytes_of_the_measured_frames_only()
    {
        var timings = new FrameTimings(4);
        // The warm-up is the start-up's own: its slow, allocating frames are left out.
        for (var i = 0; i < FrameTimings.WarmUpFrames; i++) timings.Add(50, 0, 0, 0, allocated: 1_000_000);
        foreach (var (ms, bytes) in new[] { (1.0, 0L), (3.5, 400L), (1.0, 0L), (2.0, 0L) }) timings.Add(ms, 0, 0, 0, bytes);
        // A fifth frame after the four asked for must be ignored; otherwise the slowest would read
        // 80 ms. The 400 bytes of one frame spread over four give the 100 in the report.
        timings.Add(80, 0, 0, 0, allocated: 5_000);

        Assert.True(timings.IsComplete);
        Assert.Equal(
            "bench 4 frames headless: median 1.00 ms (1000 fps), p95 3.50 ms, slowest 3.50 ms; update only; 100 bytes allocated a frame, in 1 of 4 frames",
            timings.HeadlessReport());
    }

    [Fact]
    public void Frames_that_wait_to_time_the_first_person_pass_count_for_that_figure_only()
    {
        // Twice the sampling interval leaves room for at least two sampled frames.
        var timings = new FrameTimings(2 * FrameTimings.FirstPersonSampleEvery);
        for (var i = 0; i < FrameTimings.WarmUpFrames; i++)
        {
            Assert.False(timings.SamplesFirstPerson);
            timings.Add(1, 0, 0, 0);
        }

        var sampled = 0;
        while (!timings.IsComplete)
        {
            if (timings.SamplesFirstPerson)
            {
                // The waits make this frame slow; it must not drag the frame figures up.
                timings.Add(1, 40, 0, 10, firstPersonMs: 3);
                sampled++;
            }
            else
            {
                // An ordinary frame adds up to 1 + 5 + 0 + 2 = 8 ms, the median and slowest
                // expected below. A sampled frame's 1 + 40 + 0 + 10 = 51 ms would show up as the
                // slowest if it were counted.
                timings.Add(1, 5, 0, 2);
            }
        }

        Assert.True(sampled >= 2, "the pass is timed now and then");
        var line = timings.Report(1280, 720, "");
        Assert.Contains("median 8.00 ms", line, StringComparison.Ordinal);
        Assert.Contains("slowest 8.00 ms", line, StringComparison.Ordinal);
        Assert.Contains($"world draw 5.00 ms (first-person view 3.00 ms over {sampled} frames of their own)", line, StringComparison.Ordinal);
    }
}
