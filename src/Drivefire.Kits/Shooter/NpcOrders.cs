using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The player's use action towards NPCs: aimed at an ally that takes orders, it toggles follow and
/// stay; aimed at the scenery, it sends every following ally to the point looked at.
/// <see cref="Ordered"/> tells the game each order that was taken, for its own feedback.
/// </summary>
public sealed class NpcOrders : Component
{
    /// <summary>An ally took an order: raised once per press, after the ally acted on it.</summary>
    public event Action<NpcOrder>? Ordered;

    /// <summary>How near an ally must be for the use key to reach it.</summary>
    public float useRange = 4f;

    /// <summary>How far the group move's pointing reaches.</summary>
    public float pointRange = 500f;

    private readonly List<RayHit> hits = [];
    private PlayerInput? input;
    private FPSWalker? walker;

    protected override void OnCreated()
    {
        input = Object.GetComponent<PlayerInput>();
        walker = Object.GetComponent<FPSWalker>();
    }

    /// <summary>The ally the use key would give an order to now, looked at and in reach; for the game's prompt.</summary>
    public INpc? AllyInReach { get; private set; }

    protected override void OnFrame()
    {
        AllyInReach = null;
        if (walker?.look is not { } look) return;
        var (eye, forward) = (look.Transform.Position, look.Transform.Forward);
        // An ally turned against the player would still take the order, but is not offered as a friend.
        if (FirstSolidHit(eye, forward, useRange) is { } near && near.Collider!.Object.GetComponentInParent<INpc>() is { } ally && TakesOrders(ally) && !ally.HostileToPlayer())
        {
            AllyInReach = ally;
        }

        if (input is { usePress: true }) Use(eye, forward);
    }

    /// <summary>One press of use, looking from <paramref name="eye"/> along <paramref name="direction"/>.</summary>
    public void Use(Vector3 eye, Vector3 direction)
    {
        if (FirstSolidHit(eye, direction, pointRange) is not { } hit) return;
        var collider = hit.Collider!;
        if (collider.Object.GetComponentInParent<INpc>() is { } npc)
        {
            if (hit.Distance <= useRange && TakesOrders(npc)) Command(npc);
            return;
        }

        if (collider.Object.Layer == ShooterLayers.World && NpcRegistry.Find(World)?.MoveGroup(hit.Point) == true) Ordered?.Invoke(NpcOrder.MoveUp);
    }

    private static bool TakesOrders(INpc npc) => npc.Faction == 1 && npc.FollowOnUse && npc.Behaviour.IsActiveAndEnabled;

    /// <summary>The first thing the look meets that is solid and not the player's own.</summary>
    private RayHit? FirstSolidHit(Vector3 eye, Vector3 direction, float range)
    {
        World.Physics().Space.RayCastAll(eye, direction, range, hits, QueryFilter.All);
        foreach (var hit in hits)
        {
            if (hit.Collider is not { } collider || collider.IsTrigger || collider.Object.Layer == ShooterLayers.Player) continue;
            return hit;
        }

        return null;
    }

    // An ally ignores presses that come too quickly; only a change of mind is an order taken.
    private void Command(INpc npc)
    {
        bool wasFollowing = npc.FollowPlayer;
        npc.CommandNPC();
        if (npc.FollowPlayer != wasFollowing) Ordered?.Invoke(npc.FollowPlayer ? NpcOrder.Follow : NpcOrder.Stay);
    }
}
