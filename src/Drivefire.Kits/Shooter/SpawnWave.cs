namespace Drivefire.Kits.Shooter;

/// <summary>One wave of a spawner: how many NPCs, and how long after the last wave was beaten (or the start) they come.</summary>
public readonly record struct SpawnWave(int Count, float Delay);
