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
        timings.Add(80, 0, 0, 0, allocated: 5_000);

        Assert.True(timings.IsComplete);
        Assert.Equal(
            "bench 4 frames headless: median 1.00 ms (1000 fps), p95 3.50 ms, slowest 3.50 ms; update only; 100 bytes allocated a frame, in 1 of 4 frames",
            timings.HeadlessReport());
    }
}
