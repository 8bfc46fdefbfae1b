namespace Drivefire.Game;

/// <summary>How dangerous a level's NPCs are: hit points, ranges, aim and damage.</summary>
public sealed record NpcTuning
{
    public float HitPoints { get; init; } = 100f;
    public float AttackRange { get; init; } = 30f;
    public float ListenRange { get; init; } = 30f;
    public float ShootRange { get; init; } = 15f;

    /// <summary>Largest angle between aim and shot, degrees: larger misses more at a distance.</summary>
    public float Spread { get; init; } = 3f;

    public float Damage { get; init; } = 4f;
    public int ShotsPerBurst { get; init; } = 2;

    /// <summary>Gentle: short sight, poor aim, light hits.</summary>
    public static NpcTuning Recruit { get; } = new() { HitPoints = 60f, AttackRange = 22f, ListenRange = 20f, ShootRange = 12f, Spread = 5f, Damage = 3f, ShotsPerBurst = 1 };

    public static NpcTuning Regular { get; } = new();

    public static NpcTuning Veteran { get; } = new() { HitPoints = 120f, AttackRange = 40f, ListenRange = 35f, ShootRange = 20f, Spread = 2.2f, Damage = 5f, ShotsPerBurst = 3 };

    public static NpcTuning Elite { get; } = new() { HitPoints = 150f, AttackRange = 50f, ListenRange = 40f, ShootRange = 24f, Spread = 1.6f, Damage = 6f, ShotsPerBurst = 3 };
}
