/*
 * Checks navigation agents from the outside: reaching a goal, refusing one when off the mesh,
 * braking and resuming, speed limits, and keeping clear of walls, obstacles and each other. A test
 * usually bakes the scene's mesh, places agents, gives them destinations and lets the scene run
 * for some seconds before it measures positions. The order matters: two tests leave out or delay
 * the bake on purpose to see what an agent makes of that. The test framework builds a new instance
 * for each case, so no scene carries over.
 */
using System.Numerics;
using Drivefire.Engine.Navigation;

namespace Drivefire.Tests.Navigation;

public sealed class NavAgentTests
{
    private readonly NavScenes _scene = new();

    /// <summary>
    /// Distance on the ground plane. Height is left out so that a small offset between the agent
    /// and the goal's y of 0 does not count as a miss.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void An_agent_reaches_a_point_behind_the_wall_without_touching_it()
    {
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(-6, 0, -5));
        var goal = new Vector3(-6, 0, 5);
        float closestToWall = float.MaxValue;

        Assert.True(agent.SetDestination(goal));
        _scene.Run(12f, () =>
        {
            var p = agent.Transform.Position;
            // The wall lies along z = 0 and is 0.4 thick, so |z| - 0.2 is the distance from the
            // agent's centre to its face. Beyond x = 4 the agent is crossing the gap, where z
            // passes through 0 and the formula no longer measures the wall.
            if (p.X < 4f) closestToWall = MathF.Min(closestToWall, MathF.Abs(p.Z) - 0.2f);
        });

        Assert.True(Flat(agent.Transform.Position, goal) < 0.1f, $"ended at {agent.Transform.Position}");
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(closestToWall >= 0.45f, $"came within {closestToWall} m of the wall");
    }

    [Theory]
    [InlineData(30f, 0f, 5f)]   // beside the floor
    [InlineData(0f, 5f, 5f)]    // floating far above it
    public void An_agent_away_from_the_mesh_says_so_and_stays_put(float x, float y, float z)
    {
        _scene.Bake();
        var start = new Vector3(x, y, z);
        var agent = _scene.Agent(start);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(0, 0, 5)));
        _scene.Run(1f);

        // Compared exactly: an agent off the mesh must not be snapped to it or drift at all.
        Assert.Equal(start, agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void An_agents_own_colliders_do_not_cut_it_out_of_a_mesh_baked_later()
    {
        var agent = _scene.Agent(new Vector3(-6, 0, 5));
        var body = _scene.World.CreateObject("hit box", agent.Object);
        body.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        body.AddComponent<Engine.Physics.CapsuleCollider>();
        // The bake is requested after the capsule is in place. If the capsule counted as an
        // obstacle, the mesh would have a hole right where the agent stands and both checks below
        // would fail.
        _scene.World.Navigation().RequestBake(new NavMeshSettings { CellSize = 0.25f });

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(6, 0, 5)));
    }

    [Fact]
    public void An_agent_with_no_baked_mesh_is_off_it()
    {
        var agent = _scene.Agent(new Vector3(0, 0, 5));

        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void Stop_brakes_and_keeps_the_path_and_resume_carries_on()
    {
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(-8, 0, 5));
        agent.SetDestination(new Vector3(8, 0, 5));
        _scene.Run(0.5f);

        agent.Stop();
        // Gives the agent time to brake, so the position taken next is one at rest and can be
        // compared exactly a second later.
        _scene.Run(0.2f);
        var held = agent.Transform.Position;
        _scene.Run(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.Resume();
        _scene.Run(5f);
        Assert.True(Flat(agent.Transform.Position, new Vector3(8, 0, 5)) < 0.1f);
    }

    [Fact]
    public void Speed_and_acceleration_limit_the_motion()
    {
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(-8, 0, 5), speed: 2f);
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(8, 0, 5));

        _scene.Run(0.25f);
        // Still speeding up: 4 m/s² × 0.25 s = 1 m/s, half the limit of 2.
        Assert.InRange(agent.Velocity.Length(), 0.9f, 1.1f);
        _scene.Run(1.75f);
        Assert.Equal(2f, agent.Velocity.Length(), 3);
        // 0.5 s to reach full speed (0.5 m), then 1.5 s at 2 m/s.
        Assert.InRange(agent.Transform.Position.X, -8f + 3.4f, -8f + 3.6f);
    }

    [Fact]
    public void A_new_destination_replaces_the_path()
    {
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(-6, 0, -5));
        agent.SetDestination(new Vector3(-6, 0, 5));
        _scene.Run(1f);

        // On the agent's own side of the wall, while the first goal is on the far side. An agent
        // that kept the old path would end far from here.
        var moved = new Vector3(-8, 0, -8);
        agent.SetDestination(moved);
        _scene.Run(5f);

        Assert.True(Flat(agent.Transform.Position, moved) < 0.1f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void Agents_sent_to_the_same_point_keep_apart()
    {
        _scene.Bake();
        var goal = new Vector3(0, 0, 6);
        var agents = new[]
        {
            _scene.Agent(new Vector3(-5, 0, 6)),
            _scene.Agent(new Vector3(5, 0, 6)),
            _scene.Agent(new Vector3(0, 0, 9)),
        };
        foreach (var agent in agents) agent.SetDestination(goal);

        _scene.Run(6f);

        for (int i = 0; i < agents.Length; i++)
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) >= 0.9f,
                    $"agents {i} and {j} are {Flat(agents[i].Transform.Position, agents[j].Transform.Position)} m apart");
        // All three cannot stand on the goal itself, so being within 2 m counts as arriving.
        Assert.All(agents, a => Assert.True(Flat(a.Transform.Position, goal) < 2f));
    }

    [Fact]
    public void Agents_sent_at_an_obstacle_stop_beside_it_and_one_it_moves_onto_is_pushed_off()
    {
        _scene.Bake();
        var standing = _scene.World.CreateObject("player");
        standing.Transform.Position = new Vector3(0, 0, 6);
        var obstacle = standing.AddComponent<NavObstacle>();
        obstacle.Radius = 0.4f;
        var chasers = new[] { _scene.Agent(new Vector3(-5, 0, 6)), _scene.Agent(new Vector3(5, 0, 9)) };
        foreach (var agent in chasers) agent.SetDestination(standing.Transform.Position);

        _scene.Run(6f);

        // The goal is the obstacle's own centre, which no agent can reach. The lower bound shows
        // that they stay outside it, the upper one that they come right up to it.
        Assert.All(chasers, a => Assert.InRange(Flat(a.Transform.Position, standing.Transform.Position), 0.85f, 1.5f));

        // The obstacle walks onto an agent: the agent steps aside.
        standing.Transform.Position = chasers[0].Transform.Position;
        // The two centres coincide at first, so there is no offset between them to tell the agent
        // which way to leave.
        _scene.Run(1f);
        Assert.True(Flat(chasers[0].Transform.Position, standing.Transform.Position) >= 0.8f, "the agent stayed inside the obstacle");
    }
}
