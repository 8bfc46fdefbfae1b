namespace Drivefire.Game;

public enum LevelKind
{
    Driving,
    Shooting,
}

public static class Levels
{
    public const int Count = 10;
    public const int Last = Count - 1;

    /// <summary>What the level select calls each level, by index; each layout carries the same name.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["Training Yard", "Outpost", "Harbour", "Warehouse", "Downtown", "Village", "Mountain Pass", "Canyon", "Car Park", "Fortress"];

    /// <summary>The one rule behind every kind decision: even indices drive, odd ones shoot.</summary>
    public static LevelKind KindOf(int levelIndex) => levelIndex % 2 == 0 ? LevelKind.Driving : LevelKind.Shooting;
}
