using Drivefire.Engine;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Physics;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Leads one ally on: when the player walks into the trigger the ally goes to the move point (and
/// may say something); once it is there it turns to the player and the trigger switches itself off.
/// The ally follows no use orders while a trigger leads it.
/// </summary>
public sealed class MoveTrigger : Component, ITriggerListener
{
    public Component? npcBehaviour;
    public Transform? movePoint;
    public bool runToPoint = true;
    public AudioClip[] sounds = [];
    public float volume = 0.7f;

    private bool playerInside;
    private bool sent;

    private INpc? Npc => npcBehaviour as INpc;

    protected override void OnFirstFrame()
    {
        if (Npc is not { } npc) return;
        npc.LeadPlayer = true;
        npc.FollowOnUse = false;
    }

    public void OnTriggerEntered(Collider other)
    {
        if (IsPlayer(other)) playerInside = true;
    }

    public void OnTriggerExited(Collider other)
    {
        if (IsPlayer(other)) playerInside = false;
    }

    protected override void OnFrame()
    {
        if (Npc is not { } npc || movePoint is null || npc.Behaviour.IsGone()) return;
        if (playerInside && !sent && npc.Behaviour.IsActiveAndEnabled && !npc.Followed)
        {
            sent = true;
            npc.GoToPosition(movePoint.Position, runToPoint);
            Speak(npc);
            npc.Followed = true;
        }

        if (npc.Followed && System.Numerics.Vector3.Distance(npc.Body.Position, movePoint.Position) < npc.ArrivalRadius)
        {
            npc.CancelRotate = false;
            if (NpcRegistry.Find(World)?.Player is { } player) npc.TurnTowards(player.Transform.Position, 10f, 2f, false);
            npc.Followed = false;
            Object.SetActive(false);
        }
    }

    private void Speak(INpc npc)
    {
        if (sounds.Length == 0 || npc.Voice is not { } voice) return;
        voice.Volume = volume;
        npc.VoiceLine(sounds[World.Random.Range(0, sounds.Length)]);
    }

    private static bool IsPlayer(Collider other)
    {
        for (var node = other.Object; node is not null; node = node.Parent)
        {
            if (node.Tag == FirstPersonPlayer.PlayerTag) return true;
        }

        return false;
    }
}
