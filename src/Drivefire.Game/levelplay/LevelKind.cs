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

    /// <summary>The one rule behind every kind decision: even indices drive, odd ones shoot.</summary>
    public static LevelKind KindOf(int levelIndex) => levelIndex % 2 == 0 ? LevelKind.Driving : LevelKind.Shooting;
}
