namespace Drivefire.Game;

/// <summary>What a hazard is called, as the level builder names it.</summary>
public static class Hazards
{
    public const string Water = "the water";
    public const string Drop = "a drop";

    /// <summary>Below the level's floor, out of reach of everything in it.</summary>
    public const string OutOfLevel = "out of the level";
}

/// <summary>The fail panel's line saying why the level was lost.</summary>
public static class FailReasons
{
    public const string NoHitPoints = "No hit points left.";

    public static string HitObstacle(string what) => $"You hit {what}.";

    public static string Hazard(string what, LevelKind kind) => (what, kind) switch
    {
        (Hazards.Water, LevelKind.Driving) => "You drove into the water.",
        (Hazards.Water, _) => "You fell into the water.",
        (Hazards.OutOfLevel, LevelKind.Driving) => "You drove out of the level.",
        (Hazards.OutOfLevel, _) => "You fell out of the level.",
        (_, LevelKind.Driving) => "You drove off the edge.",
        _ => "You fell off the edge.",
    };
}
