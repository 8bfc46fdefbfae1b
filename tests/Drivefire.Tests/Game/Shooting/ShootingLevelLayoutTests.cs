/*
 * Checks the shooting courses as data and as built objects, without playing them. Layout gives the
 * plain description of a course, used for ally positions, the save point, names and skies; Build
 * turns it into objects under a root, whose components SceneTree then collects. The two geometry
 * helpers at the end work on the ground plane and serve the save point test.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Game;

namespace Drivefire.Tests.Game.Shooting;

public sealed class ShootingLevelLayoutTests
{
    public static TheoryData<int> Indices => [.. ShootingLevels.Indices];

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_course_has_a_revive_hazard_pickups_no_obstacle_that_fails_on_touch_no_parking_bays_and_only_the_fortress_a_gate(int index)
    {
        var world = new World();
        var root = world.CreateObject("Level " + index);
        var level = ShootingLevels.Build(index, root);
        // One frame is run before the tree is searched, so components have had their first update
        // when they are counted.
        world.Step(0.02f);

        var conditions = SceneTree.ComponentsUnder<LevelCondition>(root);
        // The others are won by clearing them of enemies; the fortress also by reaching its flag.
        Assert.Equal(index == 9, conditions.Any(c => c.tYpe == LevelCondition.TriggerType.WinTrigger));
        Assert.Contains(conditions, c => c.tYpe == LevelCondition.TriggerType.DeathTrigger);
        // Near enemies a player takes bars for cover: touching scenery on foot must never end the level.
        Assert.Empty(SceneTree.ComponentsUnder<Hurdle>(root));
        Assert.NotEmpty(SceneTree.ComponentsUnder<DollarBag>(root));
        Assert.NotEmpty(SceneTree.ComponentsUnder<SaveGame>(root));
        Assert.Empty(SceneTree.ComponentsUnder<Parking>(root));
        Assert.NotNull(root.GetComponent<LevelSky>());
        Assert.True(level.Route.Count >= 2);
        // The last argument is a number of decimals: X must agree when rounded to a tenth, Z only
        // when rounded to a whole number.
        Assert.Equal(level.StartPosition.X, level.Route[0].Position.X, 1);
        Assert.Equal(level.StartPosition.Z, level.Route[0].Position.Z, 0);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_ally_starts_a_few_metres_ahead_of_the_player_well_inside_the_opening_view(int index)
    {
        var layout = ShootingLevels.Layout(index);
        // Faction 1 marks allies. A course without them passes, as there is nothing to check.
        var allies = layout.NpcGroups.SelectMany(group => group.Npcs).Where(npc => npc.Faction == 1);
        Assert.All(allies, ally =>
        {
            // The player starts facing +z with about 50 degrees of view to either side.
            var offset = new Vector2(ally.Feet.X - layout.Start.X, ally.Feet.Z - layout.Start.Z);
            // With x as the first argument the angle is measured from +z, and Abs folds left onto
            // right. An ally 2 m aside and 4 m ahead lies at 26.6 degrees and passes; 3 m aside
            // and 4 m ahead gives 36.9 and fails.
            float bearing = MathF.Abs(MathF.Atan2(offset.X, offset.Y)) * 180f / MathF.PI;
            Assert.InRange(offset.Length(), 3f, 9f);
            Assert.InRange(bearing, 0f, 30f);
        });
    }

    [Fact]
    public void The_warehouse_save_point_stands_beside_the_walking_line_not_on_it()
    {
        var layout = ShootingLevels.Layout(3);
        var save = Flat(Assert.Single(layout.SavePoints));
        float nearest = float.MaxValue;
        for (int i = 1; i < layout.Route.Count; i++)
        {
            nearest = MathF.Min(nearest, DistanceToSegment(save, Flat(layout.Route[i - 1].Position), Flat(layout.Route[i].Position)));
        }

        // At least 2 m keeps the point off the line, and at most 4 m keeps it within a short
        // detour.
        Assert.InRange(nearest, 2f, 4f);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        // Projects the point on the segment and clamps t, so a point past an end is measured to
        // that end. From (0,0) to (0,10), the point (3,12) gives t = 1.2, clamped to 1, and a
        // distance of about 3.6. The ends must differ, or the division is zero by zero.
        var along = to - from;
        float t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + along * t);
    }

    [Fact]
    public void The_five_courses_are_different_places_under_different_skies()
    {
        var layouts = ShootingLevels.Indices.Select(ShootingLevels.Layout).ToList();
        Assert.Equal(layouts.Count, layouts.Select(l => l.Name).Distinct().Count());
        Assert.Equal(layouts.Count, layouts.Select(l => l.Sky).Distinct().Count());
    }

    [Fact]
    public void A_driving_index_is_not_a_shooting_course() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ShootingLevels.Build(2, new World().CreateObject("Level 2")));
}
