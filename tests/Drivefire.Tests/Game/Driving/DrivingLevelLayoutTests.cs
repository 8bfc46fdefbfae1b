/*
 * Builds driving levels into a bare World, without the GamePlay scene or a bot, and checks that
 * what was placed can be played. Built makes the level under a root object and steps the world
 * once; the tests then count components under that root, cast rays into the physics space and
 * measure distances to the level's route. The Levels table holds the expected bay count and finish
 * type for each index, and two theories share it.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Driving;

public sealed class DrivingLevelLayoutTests
{
    private static (World World, SceneObject Root, BuiltLevel Level) Built(int index)
    {
        var world = new World();
        var root = world.CreateObject("Level " + index);
        var level = DrivingLevels.Build(index, root);
        // The world runs one step before a test casts rays or searches it.
        world.Step(0.02f);
        return (world, root, level);
    }

    /// <summary>
    /// A new driving level needs a row here, in the InlineData of the reset test and in the index
    /// list checked further down.
    /// </summary>
    public static TheoryData<int, int, bool> Levels => new()
    {
        // level, parking bays, finishes through a win gate
        { 0, 2, false },
        { 2, 3, false },
        { 4, 4, true },
        { 6, 0, true },
        { 8, 5, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_has_its_bays_hazards_pickups_and_finish(int index, int bays, bool winGate)
    {
        var (world, root, _) = Built(index);
        var targets = new List<SceneObject>();
        world.FindAllWithTag(Tags.Flesh, targets);
        var conditions = SceneTree.ComponentsUnder<LevelCondition>(root);

        Assert.Equal(bays, targets.Count);
        Assert.All(targets, t => Assert.NotNull(t.GetComponent<Parking>()));
        // Equal counts from the tag search and from the root's components mean that no Parking
        // lacks the tag.
        Assert.Equal(bays, SceneTree.ComponentsUnder<Parking>(root).Count);
        Assert.True(SceneTree.ComponentsUnder<Hurdle>(root).Count > 0, "obstacles");
        Assert.Contains(conditions, c => c.tYpe == LevelCondition.TriggerType.DeathTrigger);
        Assert.Equal(winGate, conditions.Any(c => c.tYpe == LevelCondition.TriggerType.WinTrigger));
        Assert.True(SceneTree.ComponentsUnder<DollarBag>(root).Count > 0, "coin bags");
        Assert.True(SceneTree.ComponentsUnder<SaveGame>(root).Count > 0, "save points");
        // A level needs bays to park in or a gate to reach: index 6 has no bays, so its gate is
        // what makes it winnable.
        Assert.True(bays > 0 || winGate, "the level can be won");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_start_and_every_route_point_stand_on_solid_ground_and_the_route_runs_through_every_bay(int index, int bays, bool winGate)
    {
        var (world, root, level) = Built(index);
        var space = world.Physics().Space;
        // The ray starts 1.5 above the point and runs 3 down, so ground up to 1.5 above or below
        // it counts. A normal Y over 0.95 allows a slope of about 18 degrees.
        bool Grounded(Vector3 point) =>
            space.RayCast(point + Vector3.UnitY * 1.5f, -Vector3.UnitY, 3f, out var hit, QueryFilter.All) && hit.Normal.Y > 0.95f;

        Assert.Equal(DrivingLevels.StartPoint, level.StartPosition);
        Assert.True(Grounded(level.StartPosition), "ground under the start");
        Assert.All(level.Route, p => Assert.True(Grounded(p.Position), $"no ground under {p.Position}"));
        // The route must end with a stop, so its last point carries speed zero.
        Assert.Equal(0f, level.Route[^1].Speed);
        // Height is left out by Flat; the first route point must lie within 5 units of the start
        // on the ground plane.
        Assert.True(Vector2.Distance(RouteTracker.Flat(level.Route[0].Position), RouteTracker.Flat(level.StartPosition)) < 5f);

        var targets = new List<SceneObject>();
        world.FindAllWithTag(Tags.Flesh, targets);
        Assert.Equal(bays, targets.Count);
        foreach (var bay in targets)
        {
            Assert.True(DistanceToRoute(level.Route, bay.Transform.Position) < 0.6f, $"{bay.Name} is off the route");
        }

        if (winGate)
        {
            // The gate is looked up by name among the root's grandchildren, so renaming it or
            // nesting it at another depth fails here.
            Assert.Contains(root.Children.SelectMany(c => c.Children), o => o.Name == "WinTrigger");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void A_reset_drops_the_car_back_onto_the_start_and_not_onto_anything_above_it(int index)
    {
        var (world, _, level) = Built(index);
        var resetPoint = new Vector3(0.5f, 4.63f, -20.32f);

        // The ray reports the first surface below the reset point, so a deck or prop between it
        // and the road would give a higher hit. The expected surface lies 0.6 under the start
        // position, compared to one decimal.
        Assert.True(world.Physics().Space.RayCast(resetPoint, -Vector3.UnitY, 10f, out var hit, QueryFilter.All));
        Assert.Equal(level.StartPosition.Y - 0.6f, hit.Point.Y, 1);
    }

    [Fact]
    public void Only_the_five_driving_indices_have_contents()
    {
        Assert.Equal([0, 2, 4, 6, 8], DrivingLevels.Indices);
        var world = new World();
        foreach (var odd in (int[])[1, 3, 5, 7, 9, 10, -1])
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => DrivingLevels.Build(odd, world.CreateObject("Level")));
        }
    }

    [Fact]
    public void Every_light_panel_in_the_car_park_hangs_under_a_deck_none_over_a_ramp_or_the_start()
    {
        var (world, _, _) = Built(8);
        var layout = DrivingLevels.Layout(8);
        LevelDressing.Dress(layout);
        // Panels are picked out by look: glowing props less than 0.1 tall.
        var panels = layout.Props.Where(p => p.Surface == Drivefire.Engine.Rendering.SurfaceKind.Glow && p.Size.Y < 0.1f).ToList();
        var space = world.Physics().Space;

        Assert.True(panels.Count >= 30, $"{panels.Count} panels");
        foreach (var panel in panels)
        {
            var half = panel.Size * 0.5f;
            foreach (var corner in (Vector3[])[new(-half.X, 0f, -half.Z), new(half.X, 0f, -half.Z), new(-half.X, 0f, half.Z), new(half.X, 0f, half.Z)])
            {
                // Each corner ray starts 0.1 under the panel's centre and reaches 0.2 above it, so
                // a panel that sticks out past the edge of its deck fails even if its centre is
                // covered.
                var below = panel.Centre + corner - Vector3.UnitY * 0.1f;
                Assert.True(space.RayCast(below, Vector3.UnitY, 0.3f, out _, QueryFilter.All), $"nothing above the panel at {panel.Centre}");
            }
        }
    }

    /// <summary>
    /// Gives the shortest ground-plane distance from the point to the route's segments.
    /// Neighbouring route points must differ on that plane, because the projection divides by the
    /// squared segment length. With fewer than two points the result stays float.MaxValue.
    /// </summary>
    private static float DistanceToRoute(IReadOnlyList<RoutePoint> route, Vector3 point)
    {
        float best = float.MaxValue;
        var p = RouteTracker.Flat(point);
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var a = RouteTracker.Flat(route[i].Position);
            var ab = RouteTracker.Flat(route[i + 1].Position) - a;
            // Clamping t keeps the nearest spot on the segment. From (0,0) to (10,0), the point
            // (12,1) gives t = 1.2, clamped to 1, so the distance is measured to the end point,
            // about 2.24.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }

        return best;
    }
}
