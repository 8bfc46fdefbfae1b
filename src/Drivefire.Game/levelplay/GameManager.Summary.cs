namespace Drivefire.Game;

// Read-only views of the level's progress, for the run summary.
public sealed partial class GameManager
{
    /// <summary>Targets counted on the level's first frame.</summary>
    public int TargetsTotal => TotalEnemies;

    public int TargetsRemaining => TotalEnemies - EnemyKilled;
}
