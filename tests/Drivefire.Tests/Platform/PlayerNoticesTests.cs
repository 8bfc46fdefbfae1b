/*
 * Posts two notices to a world with stopped game time and samples the current one once a second,
 * so their timing must follow the frame time and not the scaled clock.
 */
using Drivefire.Engine;
using Drivefire.Engine.Platform;

namespace Drivefire.Tests.Platform;

public sealed class PlayerNoticesTests
{
    [Fact]
    public void Notices_show_one_at_a_time_for_their_time_even_while_the_game_is_paused()
    {
        var world = new World();
        var notices = PlayerNotices.Of(world);
        notices.Post("first");
        notices.Post("second");
        world.Clock.TimeScale = 0f;

        var seen = new List<string?>();
        // 200 frames of 0.1 s make 20 s; every tenth is sampled, giving 20 entries: 8 + 8 + 4.
        for (var frame = 0; frame < 20 * 10; frame++)
        {
            world.RunFrame(0.1f);
            world.EndFrame();
            if (frame % 10 == 0)
            {
                seen.Add(notices.Current);
            }
        }

        // A second a sample: eight seconds of each, then nothing.
        Assert.Equal([.. Enumerable.Repeat("first", 8), .. Enumerable.Repeat("second", 8), null, null, null, null], seen);
        Assert.Same(notices, PlayerNotices.Of(world));
    }
}
