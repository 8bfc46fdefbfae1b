using Drivefire.Desktop.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class ShadowMapTurnsTests
{
    [Fact]
    public void A_frame_never_draws_into_the_map_it_reads_and_reads_the_map_drawn_two_passes_back()
    {
        var turns = new ShadowMapTurns(3);
        var drawnAt = new List<int>();

        // One frame: the first one draws before it reads; then read, then draw the next pass.
        drawnAt.Add(turns.Advance());
        for (var frame = 0; frame < 12; frame++)
        {
            var read = turns.Read;
            var next = turns.Advance();
            drawnAt.Add(next);

            Assert.NotEqual(read, next);
            if (frame > 0)
            {
                // Not the map drawn at the end of the frame before, which may still be rasterising.
                Assert.Equal(drawnAt[^3], read);
            }
        }
    }
}
