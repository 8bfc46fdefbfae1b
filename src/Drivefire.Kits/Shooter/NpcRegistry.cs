using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The list of every NPC of the scene, on the object named "NPC Manager": the closest-target query
/// the NPCs run when they see nothing, and the player's group move of allies.
/// </summary>
public sealed class NpcRegistry : Component, IOriginShiftListener
{
    public const string ObjectName = "NPC Manager";

    /// <summary>Against a prone player the crouching range shrinks by this much more.</summary>
    public const float ProneFactor = 0.75f;

    private readonly List<INpc> npcs = [];
    private readonly NpcGrid grid = new();
    private FPSWalker? player;
    private long playerSearchedFrame = -1;

    /// <summary>The frame the grid was last sorted in; -1 when the list or the origin changed since.</summary>
    private long gridSortedFrame = -1;

    public IReadOnlyList<INpc> Npcs => npcs;

    /// <summary>Every enemy (faction 2 or 3) and every ally that joined, and how many of each died.</summary>
    public int EnemiesJoined { get; private set; }

    public int EnemiesKilled { get; private set; }

    public int AlliesJoined { get; private set; }

    public int AlliesKilled { get; private set; }

    public void Add(INpc npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        npcs.Add(npc);
        gridSortedFrame = -1;
        if (npc.Faction == 1) AlliesJoined++;
        else EnemiesJoined++;
    }

    /// <summary>Takes an NPC out that was never really in the level (thinned on its first frame).</summary>
    public void Withdraw(INpc npc)
    {
        if (!npcs.Remove(npc)) return;
        gridSortedFrame = -1;
        if (npc.Faction == 1) AlliesJoined--;
        else EnemiesJoined--;
    }

    /// <summary>Takes a killed NPC out, so no other NPC's query meets it again.</summary>
    public void Died(INpc npc)
    {
        if (!npcs.Remove(npc)) return;
        gridSortedFrame = -1;
        if (npc.Faction == 1) AlliesKilled++;
        else EnemiesKilled++;
    }

    /// <summary>The registry on "NPC Manager", or null.</summary>
    public static NpcRegistry? Find(World world) => world.Find(ObjectName)?.GetComponent<NpcRegistry>();

    /// <summary>Makes the "NPC Manager" object with its registry.</summary>
    public static NpcRegistry Create(SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.World.CreateObject(ObjectName, parent).AddComponent<NpcRegistry>();
    }

    public FPSWalker? Player
    {
        get
        {
            if (player.IsGone() || !player!.Object.ActiveInHierarchy)
            {
                // Without a player every NPC's query would search the whole scene again: once a frame is enough.
                if (playerSearchedFrame == Time.FrameCount) return null;
                playerSearchedFrame = Time.FrameCount;
                player = World.FindWithTag(FirstPersonPlayer.PlayerTag)?.GetComponent<FPSWalker>();
            }

            return player;
        }
    }

    /// <summary>Height above the player's position that NPCs aim at.</summary>
    public static float PlayerAimHeight(FPSWalker walker) => walker.Capsule.Height * 0.25f;

    public static bool AreHostile(int faction, int other) => faction switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other is 1 or 2,
        _ => false,
    };

    /// <summary>
    /// Hands the caller its nearest enemy within <paramref name="range"/>: the player (never for faction 1,
    /// and only within the sneak range when crouched or prone and not heard) or the nearest hostile NPC.
    /// </summary>
    public void FindClosestTarget(SceneObject caller, INpc ai, Vector3 position, float range, int faction)
    {
        ArgumentNullException.ThrowIfNull(caller);
        ArgumentNullException.ThrowIfNull(ai);
        var walker = Player;
        float playerRange = range;
        if (walker is not null && !ai.HeardPlayer)
        {
            if (walker.prone) playerRange = ai.SneakRangeMod * ProneFactor * range;
            else if (walker.crouched) playerRange = ai.SneakRangeMod * range;
        }

        if (gridSortedFrame != Time.FrameCount)
        {
            grid.Sort(npcs);
            gridSortedFrame = Time.FrameCount;
        }

        var (nearest, nearestDistance) = grid.Nearest(npcs, ai, position, range, faction);

        if (walker is not null)
        {
            float playerDistance = Vector3.Distance(position, walker.Transform.Position);
            bool playerNearer = faction != 1 && playerDistance < playerRange && playerDistance < (nearest is null ? range : nearestDistance);
            if (playerNearer || ai.Hunts)
            {
                ai.SetTarget(walker.Transform, null, PlayerAimHeight(walker));
                return;
            }
        }

        if (nearest is not null)
        {
            ai.SetTarget(nearest.Body, nearest, nearest.EyeHeight);
            ai.LastVisibleTargetPosition = nearest.Body.Position + nearest.Body.Up * nearest.EyeHeight;
        }
    }

    void IOriginShiftListener.OriginShifted(Vector3 offset) => gridSortedFrame = -1;

    /// <summary>
    /// The player's order to every ally that follows or was sent somewhere, and is not led by a move
    /// trigger: run to <paramref name="point"/> and stand there. The first of them answers.
    /// Tells whether any ally was sent.
    /// </summary>
    public bool MoveGroup(Vector3 point)
    {
        bool sent = false;
        bool answered = false;
        foreach (var npc in npcs)
        {
            if (npc.LeadPlayer || npc.Faction != 1 || !(npc.FollowPlayer || npc.OrderedMove)) continue;
            npc.GoToPosition(point, true);
            npc.FollowPlayer = false;
            sent = true;
            if (!answered) answered = Answer(npc);
        }

        return sent;
    }

    private bool Answer(INpc npc)
    {
        var line = World.Random.Value > 0.5f ? npc.MoveToLine1 : npc.MoveToLine2;
        line ??= npc.MoveToLine1 ?? npc.MoveToLine2;
        if (line is null || npc.Voice is not { } voice) return false;
        voice.Pitch = World.Random.Range(0.94f, 1f);
        voice.SpatialBlend = 0f;
        voice.PlayOneShot(line);
        return true;
    }
}
