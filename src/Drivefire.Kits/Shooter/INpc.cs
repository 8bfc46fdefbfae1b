using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// What the kit's NPC parts (registry, weapon, damage, spawners, move triggers, the use action)
/// need of the game's NPC behaviour, which the kit cannot see.
/// </summary>
public interface INpc
{
    /// <summary>The behaviour component itself: its object and whether it is enabled.</summary>
    Component Behaviour { get; }

    /// <summary>1 the player's side; 2 and 3 hostile to the player and to each other.</summary>
    int Faction { get; }

    Transform Body { get; }

    float EyeHeight { get; }

    /// <summary>The NPC fired within the last 2 s; those that target it hear it.</summary>
    bool IsAttacking { get; }

    bool HeardPlayer { get; }

    /// <summary>Share of the range at which a crouching player is noticed.</summary>
    float SneakRangeMod { get; }

    bool Hunts { get; set; }

    bool IgnoresFriendlyFire { get; }

    /// <summary>Already turned towards an attacker once.</summary>
    bool Damaged { get; set; }

    bool PlayerAttacked { get; set; }

    float AttackedTime { get; set; }

    /// <summary>The target stood behind the NPC at its last sight test.</summary>
    bool PlayerIsBehind { get; }

    Transform? Target { get; }

    INpc? TargetNpc { get; }

    float TargetEyeHeight { get; }

    Vector3 LastVisibleTargetPosition { get; set; }

    uint SearchMask { get; }

    /// <summary>Makes <paramref name="target"/> the current target, aimed at <paramref name="eyeHeight"/> above its position.</summary>
    void SetTarget(Transform target, INpc? targetNpc, float eyeHeight);

    // Orders from the player and the kit.
    float ArrivalRadius { get; }

    bool FollowOnUse { get; set; }

    bool FollowPlayer { get; set; }

    bool OrderedMove { get; }

    bool LeadPlayer { get; set; }

    bool Followed { get; set; }

    bool CancelRotate { set; }

    AudioClip? MoveToLine1 { get; }

    AudioClip? MoveToLine2 { get; }

    AudioSource? Voice { get; }

    /// <summary>Speaks a line on the voice source at its current volume.</summary>
    void VoiceLine(AudioClip clip);

    void GoToPosition(Vector3 position, bool runToPos);

    void TurnTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking);

    void CommandNPC();

    /// <summary>Called by a spawner on a new NPC, still inactive, before it is switched on.</summary>
    void ConfigureSpawn(NpcSpawner spawner, bool hunt, WaypointGroup? waypoints, int firstWaypoint);

    void SpawnNPC();

    /// <summary>The spawner that made this NPC, if any.</summary>
    NpcSpawner? Spawner { get; }

    /// <summary>Stops every routine of the behaviour: the NPC died.</summary>
    void StopBehaviour();
}
