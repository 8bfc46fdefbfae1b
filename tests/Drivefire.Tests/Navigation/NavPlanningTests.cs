/*
 * Checks when an agent starts a search, when it reuses or straightens the path it has, and how a
 * small SearchBudget spreads searches over frames. The tests compare
 * NavigationSystem.SearchesStarted before and after a call to SetDestination, or count the frames
 * until PathPending clears. Reused and straight paths are checked without running a frame, as they
 * must be there when the call returns. The crowd tests at the end look only at where agents
 * finish.
 */
using System.Numerics;
using Drivefire.Engine.Navigation;

namespace Drivefire.Tests.Navigation;

/// <summary>When agents search, how often, and how the frame's search budget shares the work out.</summary>
public sealed class NavPlanningTests
{
    private readonly NavScenes _scene = new();
    private readonly NavigationSystem _navigation;

    /// <summary>
    /// Field initialisers run before the constructor body, so the scene already exists here.
    /// </summary>
    public NavPlanningTests() => _navigation = _scene.World.Navigation();

    /// <summary>An agent a fifth of a second along its way from one side of the wall to the other.</summary>
    private (NavAgent Agent, Vector3 Goal) OnItsWayRoundTheWall()
    {
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(-6, 0, -5));
        var goal = new Vector3(-6, 0, 5);
        agent.SetDestination(goal);
        // Long enough to have a path and be moving, but too short to have rounded the wall.
        _scene.Run(0.2f);
        return (agent, goal);
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Searches_beyond_the_frame_budget_go_on_over_frames_in_the_order_asked_and_give_the_full_path()
    {
        var mesh = _scene.Bake();
        var first = new Vector3(-6, 0, -5);
        var second = new Vector3(-7, 0, -6);
        var goal = new Vector3(-6, 0, 5);
        var expected = new List<Vector3>();
        // Searched directly on the mesh, outside the frame budget, as the reference for the path
        // found in slices.
        mesh.FindPath(first, goal, expected);
        _navigation.SearchBudget = 40;
        _scene.Run(NavScenes.Dt);
        var agents = new[] { _scene.Agent(first), _scene.Agent(second) };
        // Zero means not served yet; frames count from 1, so the first frame without a pending
        // path is kept and not overwritten.
        var served = new int[2];

        foreach (var agent in agents)
        {
            // A true result means only that the request was accepted; the path itself is still
            // pending.
            Assert.True(agent.SetDestination(goal));
            Assert.True(agent.PathPending);
        }
        for (int frame = 1; agents.Any(a => a.PathPending); frame++)
        {
            Assert.True(frame < 1000, "the searches never finished");
            _scene.Run(NavScenes.Dt);
            for (int i = 0; i < 2; i++) if (served[i] == 0 && !agents[i].PathPending) served[i] = frame;
        }

        // Finishing in frame 4 or later proves that the search really was split up.
        Assert.True(served[0] > 3, $"the first search took {served[0]} frames of 40 cells");
        Assert.True(served[1] > served[0]);
        Assert.Equal(expected, agents[0].Corners);
        Assert.Equal(NavPathStatus.Complete, agents[0].PathStatus);
    }

    [Fact]
    public void An_agent_switched_off_in_the_middle_of_its_search_gives_its_turn_up()
    {
        // Builds its own scene on each call, so the runs with and without the leaver share
        // nothing.
        static int FramesUntilServed(bool withLeaver)
        {
            var scene = new NavScenes();
            scene.Bake();
            scene.World.Navigation().SearchBudget = 40;
            scene.Run(NavScenes.Dt);
            var leaver = withLeaver ? scene.Agent(new Vector3(-7, 0, -6)) : null;
            var stayer = scene.Agent(new Vector3(-6, 0, -5));
            // The leaver asks first, so its search stands ahead of the stayer's and would delay it
            // if it were not given up.
            leaver?.SetDestination(new Vector3(-7, 0, 6));
            stayer.SetDestination(new Vector3(-6, 0, 5));
            scene.Run(NavScenes.Dt);
            if (leaver is not null) leaver.Enabled = false;
            // Starts at 1 for the frame already run above, in which both were still switched on.
            int frames = 1;
            for (; stayer.PathPending; frames++) scene.Run(NavScenes.Dt);
            Assert.False(leaver?.PathPending ?? false);
            return frames;
        }

        // The leaver spends two frames of budget (the one it asked in and the next) before it goes.
        Assert.InRange(FramesUntilServed(withLeaver: true), 1, FramesUntilServed(withLeaver: false) + 2);
    }

    [Fact]
    public void A_chaser_of_a_goal_on_a_roof_searches_about_once_a_second_and_waits_beside_the_building()
    {
        // Its sides are at x = -7.5 and -4.5, and the goal moves only from x = -6.5 to about -5.5,
        // so it stays within the crate.
        _scene.Box("crate", new Vector3(-6, 1, 8), new Vector3(3, 2, 3));
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(-6, 0, -5));
        float time = 0f;

        // The goal creeps over the roof and the chaser asks every frame, as a careless caller would.
        _scene.Run(6f, () => agent.SetDestination(new Vector3(-6.5f + (time += NavScenes.Dt) / 6f, 0, 8)));

        // One search a second over 6 s, with one more for the first request.
        Assert.InRange(_navigation.SearchesStarted, 1, 7);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.IsOnNavMesh);
        // The crate's faces are 1.5 m from its centre, so this range puts the agent close beside
        // it.
        Assert.InRange(Flat(agent.Transform.Position, new Vector3(-6, 0, 8)), 1.9f, 2.6f);
    }

    [Fact]
    public void A_goal_moving_a_little_keeps_the_path_with_its_end_following_and_one_moving_away_is_planned_anew()
    {
        var (agent, goal) = OnItsWayRoundTheWall();
        // A copy, because the agent's own corners change with the next destination.
        var corners = agent.Corners.ToList();
        long searches = _navigation.SearchesStarted;

        // About 0.45 m from the old goal, near enough to keep the plan and move only its last
        // corner.
        var nudged = goal + new Vector3(0.4f, 0, 0.2f);
        Assert.True(agent.SetDestination(nudged));
        Assert.Equal(corners[..^1], agent.Corners.Take(corners.Count - 1));
        Assert.Equal(0f, Flat(agent.Corners[^1], nudged), 3);
        Assert.Equal(searches, _navigation.SearchesStarted);

        // Back on the agent's own side of the wall and in plain view: one straight leg, no search.
        var away = new Vector3(8, 0, -8);
        Assert.True(agent.SetDestination(away));
        Assert.Equal([agent.FeetPosition, away], agent.Corners);
        Assert.Equal(searches, _navigation.SearchesStarted);
    }

    [Fact]
    public void An_agent_put_elsewhere_while_it_follows_a_path_gets_one_from_where_it_stands()
    {
        var (agent, goal) = OnItsWayRoundTheWall();

        // Moved by hand to the goal's side of the wall: the corner at the gap is out of sight.
        var moved = new Vector3(-8, 0, 3);
        agent.Transform.Position = moved;
        Assert.True(agent.SetDestination(goal));

        // Just start and goal, with no leftover corner leading back to the gap.
        Assert.Equal([moved, goal], agent.Corners);
        _scene.Run(2f);
        Assert.True(Flat(agent.Transform.Position, goal) < 0.1f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void A_goal_that_comes_down_from_a_roof_into_view_is_walked_to_at_once()
    {
        _scene.Box("crate", new Vector3(-6, 1, 8), new Vector3(3, 2, 3));
        _scene.Bake();
        var agent = _scene.Agent(new Vector3(8, 0, 9));
        // Wide enough that the plan would otherwise stand until it is due.
        agent.RepathTolerance = 1f;
        agent.SetDestination(new Vector3(-6, 0, 8));
        _scene.Run(0.3f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        long searches = _navigation.SearchesStarted;

        // In front of the crate, whose near face is at z = 6.5, so nothing stands between the
        // agent and the goal.
        var down = new Vector3(-6, 0, 4);
        Assert.True(agent.SetDestination(down));

        // No frame has run since the request, so the partial plan must be replaced within the call
        // itself.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal([agent.FeetPosition, down], agent.Corners);
        Assert.Equal(searches, _navigation.SearchesStarted);
    }

    [Fact]
    public void A_crowd_chasing_a_moving_goal_under_a_tight_budget_ends_in_the_same_places_every_run()
    {
        static Vector3[] Chase()
        {
            var scene = new NavScenes();
            scene.Bake();
            scene.World.Navigation().SearchBudget = 60;
            // Twelve agents from x = -8 to 6.3, in three staggered rows at z = -6, -5 and -4.
            var agents = Enumerable.Range(0, 12).Select(i => scene.Agent(new Vector3(-8f + i * 1.3f, 0, -6f + i % 3))).ToArray();
            float time = 0f;
            scene.Run(4f, () =>
            {
                time += NavScenes.Dt;
                // An ellipse around (0, 5) with z between 2 and 8, so the goal keeps to the far
                // side of the wall from where the agents start.
                var goal = new Vector3(6f * MathF.Cos(time), 0, 5f + 3f * MathF.Sin(time));
                foreach (var agent in agents) agent.SetDestination(goal);
            });
            return [.. agents.Select(a => a.Transform.Position)];
        }

        // Compares without tolerance, so anything that varies between runs, such as the order in
        // which agents are served, would show up.
        Assert.Equal(Chase(), Chase());
    }

    [Theory]
    [InlineData(0f, 5f, 0.2f, 0f)]          // either side of x = 0
    [InlineData(-2.75f, 5f, 0.2f, 0f)]      // either side of a bucket edge below zero
    [InlineData(2.75f, 4.125f, 0.15f, 0.15f)] // across a bucket corner
    [InlineData(-3f, 6f, 0f, 0f)]           // on the same spot
    public void Agents_too_close_part_wherever_they_stand(float x, float z, float dx, float dz)
    {
        _scene.Bake();
        var centre = new Vector3(x, 0, z);
        var offset = new Vector3(dx, 0, dz);
        // The offset is applied both ways: 0.2 starts the pair 0.4 m apart. With a zero offset
        // there is no direction between them to push along, and they must part all the same.
        var a = _scene.Agent(centre - offset);
        var b = _scene.Agent(centre + offset);

        _scene.Run(1f);

        // Neither agent has a destination, so the separation must come from their keeping apart
        // alone.
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) >= 0.9f,
            $"they are {Flat(a.Transform.Position, b.Transform.Position)} m apart");
    }
}
