using System.Numerics;
using Drivefire.Game;
using Drivefire.Tests.Kits.Shooter;

namespace Drivefire.Tests.Game.Shooting;

public sealed class WalkingBotTests
{
    [Fact]
    public void Held_by_a_low_wall_across_its_way_it_hops_over_and_walks_to_the_end()
    {
        var scene = new WalkerWorld();
        scene.Solid("Low wall", new Vector3(0f, 0.3f, 4f), new Vector3(20f, 0.6f, 1f));
        var bot = WalkingBot.Attach(scene.Walker, [
            new RoutePoint(Vector3.Zero, LevelLayout.WalkPace),
            new RoutePoint(new Vector3(0f, 0f, 10f), LevelLayout.WalkPace),
        ]);

        for (int i = 0; i < 8 * 60 && !bot.Arrived; i++)
        {
            scene.World.Step(WalkerWorld.Frame);
        }

        Assert.True(bot.Arrived, $"still walking at {scene.Position}");
        Assert.True(scene.Position.Z > 9f, $"it stopped at {scene.Position}");
    }
}
