/*
 * Checks that moving the world's origin carries an agent's route along with it, whether the agent
 * is walking or still waiting for its search. The goal is set once, in the old coordinates, and
 * never again, so arrival at the shifted goal shows that the agent's own copy moved as well.
 */
using System.Numerics;
using Drivefire.Engine.Navigation;

namespace Drivefire.Tests.Navigation;

public sealed class NavOriginShiftTests
{
    private static readonly Vector3 Offset = new(-250f, 1.5f, 400f);

    private readonly NavScenes _scene = new();

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_shifted_while_it_walks_or_waits_for_its_path_still_reaches_its_goal_round_the_wall(bool searching)
    {
        _scene.Bake();
        // So small a budget that the search is still running when the origin shifts.
        if (searching) _scene.World.Navigation().SearchBudget = 40;
        var agent = _scene.Agent(new Vector3(-6, 0, -5));
        var goal = new Vector3(-6, 0, 5);
        _scene.Run(NavScenes.Dt);
        Assert.True(agent.SetDestination(goal));
        if (!searching) _scene.Run(1f);
        Assert.Equal(searching, agent.PathPending);
        // Copied before the shift, to have the old corners to compare against.
        var corners = agent.Corners.ToArray();
        float closestToWall = float.MaxValue;

        _scene.World.ShiftOrigin(Offset);

        Assert.Equal(corners.Select(c => c + Offset), agent.Corners);
        Assert.True(agent.IsOnNavMesh);
        _scene.Run(12f, () =>
        {
            // Back in the old coordinates, where the wall still lies along z = 0.
            var p = agent.Transform.Position - Offset;
            if (p.X < 4f) closestToWall = MathF.Min(closestToWall, MathF.Abs(p.Z) - 0.2f);
        });

        Assert.True(Flat(agent.Transform.Position, goal + Offset) < 0.1f, $"ended at {agent.Transform.Position - Offset} before the shift");
        Assert.Equal(goal.Y + Offset.Y, agent.Transform.Position.Y, 2);
        Assert.True(closestToWall >= 0.45f, $"came within {closestToWall} m of the wall");
    }
}
