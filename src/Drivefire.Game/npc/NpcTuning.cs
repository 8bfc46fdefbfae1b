namespace Drivefire.Game;

/// <summary>How dangerous a level's NPCs are: hit points, ranges, aim and damage.</summary>
public sealed record NpcTuning
{
    public float HitPoints { get; init; } = 75f;
    public float AttackRange { get; init; } = 30f;
    public float ListenRange { get; init; } = 30f;
    public float ShootRange { get; init; } = 15f;

    /// <summary>Largest angle between aim and shot, degrees: larger misses more at a distance.</summary>
    public float Spread { get; init; } = 3.2f;

    public float Damage { get; init; } = 3f;
    public int ShotsPerBurst { get; init; } = 2;

    /// <summary>Gentle: short sight, poor aim, light hits.</summary>
    public static NpcTuning Recruit { get; } = new() { HitPoints = 75f, AttackRange = 25f, ListenRange = 20f, ShootRange = 16f, Spread = 4f, Damage = 3f, ShotsPerBurst = 3 };

    public static NpcTuning Regular { get; } = new();

    public static NpcTuning Veteran { get; } = new() { HitPoints = 85f, AttackRange = 35f, ListenRange = 35f, ShootRange = 18f, Spread = 2.8f, Damage = 3f, ShotsPerBurst = 2 };

    public static NpcTuning Elite { get; } = new() { HitPoints = 90f, AttackRange = 40f, ListenRange = 40f, ShootRange = 20f, Spread = 2.6f, Damage = 2.5f, ShotsPerBurst = 2 };
}
