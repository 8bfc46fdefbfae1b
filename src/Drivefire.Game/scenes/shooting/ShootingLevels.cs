using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>The training grounds of the five shooting levels, each built into the level root the gameplay scene gives it.</summary>
public static class ShootingLevels
{
    public static IReadOnlyList<int> Indices { get; } = [1, 3, 5, 7, 9];

    /// <summary>Fills <paramref name="levelRoot"/> with level <paramref name="levelIndex"/> (1, 3, 5, 7 or 9).</summary>
    public static BuiltLevel Build(int levelIndex, SceneObject levelRoot) =>
        LevelBuilder.Fill(levelRoot, Layout(levelIndex));

    internal static LevelLayout Layout(int levelIndex) => levelIndex switch
    {
        1 => Outpost.Layout(),
        3 => Warehouse.Layout(),
        5 => Village.Layout(),
        7 => Canyon.Layout(),
        9 => Fortress.Layout(),
        _ => throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "Shooting levels are 1, 3, 5, 7 and 9."),
    };
}
