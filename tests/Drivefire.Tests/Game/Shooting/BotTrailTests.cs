using System.Numerics;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Shooting;

/// <summary>The hurt bot backs off over ground it stood on, never blindly backwards off an edge.</summary>
public sealed class BotTrailTests
{
    [Fact]
    public void The_way_back_retraces_the_points_walked_newest_first_and_ends_at_the_oldest()
    {
        var trail = new BotTrail();
        // Along the bridge, then a turn onto the bank; a point in the air over the moat is not ground.
        trail.Walked(new Vector3(0f, 0f, 0f), grounded: true);
        trail.Walked(new Vector3(0f, 0f, 2f), grounded: true);
        trail.Walked(new Vector3(0f, 1f, 3f), grounded: false);
        trail.Walked(new Vector3(2f, 0f, 2f), grounded: true);
        trail.Walked(new Vector3(2.5f, 0f, 2f), grounded: true);

        var here = new Vector3(3f, 0f, 6f);
        Assert.Equal(Vector3.Normalize(new Vector3(-1f, 0f, -4f)), Vector3.Normalize(trail.WayBack(here)), new Vec3Comparer());

        // Standing on that point, the way goes on to the one before it, not into the air.
        Assert.Equal(new Vector3(-2f, 0f, 0f), trail.WayBack(new Vector3(2f, 0.3f, 2f)));
        Assert.Equal(new Vector3(0f, 0f, -2f), trail.WayBack(new Vector3(0f, 0f, 2f)));
        Assert.Equal(Vector3.Zero, trail.WayBack(new Vector3(0.1f, 0f, 0f)));
    }

    [Fact]
    public void With_nothing_walked_there_is_no_way_back()
    {
        Assert.Equal(Vector3.Zero, new BotTrail().WayBack(new Vector3(4f, 0f, 4f)));
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
