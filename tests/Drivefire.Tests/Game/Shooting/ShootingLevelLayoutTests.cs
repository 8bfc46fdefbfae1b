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
        Assert.Equal(level.StartPosition.X, level.Route[0].Position.X, 1);
        Assert.Equal(level.StartPosition.Z, level.Route[0].Position.Z, 0);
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
