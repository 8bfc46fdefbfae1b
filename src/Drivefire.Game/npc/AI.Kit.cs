/*
 * Exposes the NPC to the shooter kit as an INpc. The members are explicit, so they are reached
 * through the interface and not through AI itself, and most pass straight to the fields that the
 * combat and movement loops read. A value set here therefore takes effect when a loop next looks
 * at it, not at once.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

// The face the kit's NPC parts (registry, weapon, damage, spawner, move triggers, use key) see.
public sealed partial class AI : INpc
{
    Component INpc.Behaviour => this;

    int INpc.Faction => factionNum;

    /// <summary>
    /// Falls back to the component's own Transform for callers that come before myTransform is set.
    /// </summary>
    Transform INpc.Body => myTransform ?? Transform;

    float INpc.EyeHeight => eyeHeight;

    /// <summary>
    /// Stays true for AttackingSeconds after each shot, not just during the shot sequence.
    /// </summary>
    bool INpc.IsAttacking => attackTime > Now;

    bool INpc.HeardPlayer => heardPlayer;

    float INpc.SneakRangeMod => sneakRangeMod;

    bool INpc.Hunts
    {
        get => huntPlayer;
        set => huntPlayer = value;
    }

    bool INpc.IgnoresFriendlyFire => ignoreFriendlyFire;

    bool INpc.Damaged
    {
        get => damaged;
        set => damaged = value;
    }

    bool INpc.PlayerAttacked
    {
        get => playerAttacked;
        set => playerAttacked = value;
    }

    float INpc.AttackedTime
    {
        get => attackedTime;
        set => attackedTime = value;
    }

    bool INpc.PlayerIsBehind => playerIsBehind;

    Transform? INpc.Target => target;

    INpc? INpc.TargetNpc => TargetAIComponent;

    float INpc.TargetEyeHeight => targetEyeHeight;

    Vector3 INpc.LastVisibleTargetPosition
    {
        get => lastVisibleTargetPosition;
        set => lastVisibleTargetPosition = value;
    }

    uint INpc.SearchMask => searchMask;

    float INpc.ArrivalRadius => pickNextDestDist;

    bool INpc.FollowOnUse
    {
        get => followOnUse;
        set => followOnUse = value;
    }

    bool INpc.FollowPlayer
    {
        get => followPlayer;
        set => followPlayer = value;
    }

    bool INpc.OrderedMove => orderedMove;

    bool INpc.LeadPlayer
    {
        get => leadPlayer;
        set => leadPlayer = value;
    }

    bool INpc.Followed
    {
        get => followed;
        set => followed = value;
    }

    /// <summary>
    /// Write-only for the kit: the turning routine lowers the flag itself when it ends a turn.
    /// </summary>
    bool INpc.CancelRotate
    {
        set => cancelRotate = value;
    }

    AudioClip? INpc.MoveToLine1 => moveToFx1;

    AudioClip? INpc.MoveToLine2 => moveToFx2;

    AudioSource? INpc.Voice => vocalFx;

    NpcSpawner? INpc.Spawner => NPCSpawnerComponent;

    void INpc.SetTarget(Transform newTarget, INpc? targetNpc, float eyeHeightOfTarget)
    {
        target = newTarget;
        // A target that is some other kind of INpc leaves this null, and the attack loop then
        // skips its check for a disabled AI.
        TargetAIComponent = targetNpc as AI;
        targetEyeHeight = eyeHeightOfTarget;
    }

    /// <summary>A move trigger's turn towards the player; one turn at a time.</summary>
    void INpc.TurnTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        // A request during a turn is dropped, whereas calling RotateTowards directly replaces the
        // turn.
        if (!turning) RotateTowards(position, rotationSpeed, turnTimer, attacking);
    }

    void INpc.ConfigureSpawn(NpcSpawner spawner, bool hunt, WaypointGroup? waypoints, int first)
    {
        spawned = true;
        NPCSpawnerComponent = spawner;
        // Can only switch hunting on; passing false keeps what was set before.
        if (hunt) huntPlayer = true;
        waypointGroup = waypoints;
        firstWaypoint = first;
        // The spawned NPC runs its route at first; Patrol turns walking on when it reaches a
        // waypoint.
        walkOnPatrol = false;
        standWatch = false;
    }

    void INpc.StopBehaviour() => StopAllRoutines();
}
