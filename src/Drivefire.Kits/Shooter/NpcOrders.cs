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

    protected override void OnFrame()
    {
        if (input is { usePress: true } && walker?.look is { } look) Use(look.Transform.Position, look.Transform.Forward);
    }

    /// <summary>One press of use, looking from <paramref name="eye"/> along <paramref name="direction"/>.</summary>
    public void Use(Vector3 eye, Vector3 direction)
    {
        World.Physics().Space.RayCastAll(eye, direction, pointRange, hits, QueryFilter.All);
        foreach (var hit in hits)
        {
            if (hit.Collider is not { } collider || collider.IsTrigger || collider.Object.Layer == ShooterLayers.Player) continue;
            if (collider.Object.GetComponentInParent<INpc>() is { } npc)
            {
                if (hit.Distance <= useRange && npc.Faction == 1 && npc.FollowOnUse && npc.Behaviour.IsActiveAndEnabled) Command(npc);
                return;
            }

            if (collider.Object.Layer == ShooterLayers.World && NpcRegistry.Find(World)?.MoveGroup(hit.Point) == true) Ordered?.Invoke(NpcOrder.MoveUp);
            return;
        }
    }

    // An ally ignores presses that come too quickly; only a change of mind is an order taken.
    private void Command(INpc npc)
    {
        bool wasFollowing = npc.FollowPlayer;
        npc.CommandNPC();
        if (npc.FollowPlayer != wasFollowing) Ordered?.Invoke(npc.FollowPlayer ? NpcOrder.Follow : NpcOrder.Stay);
    }
}
