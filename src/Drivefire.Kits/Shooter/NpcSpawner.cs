using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// Wave survival: sends waves of NPCs from its own position. A wave comes its delay after the one
/// before it was wiped out; its NPCs come out one by one, each made switched off, set up as a
/// spawned NPC and only then switched on, so that it starts its behaviour once.
/// </summary>
public sealed class NpcSpawner : Component
{
    public bool huntPlayer = true;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;

    /// <summary>Seconds between two NPCs of one wave.</summary>
    public float spawnInterval = 0.8f;

    /// <summary>NPCs come out within this distance of the spawner.</summary>
    public float scatter = 1.5f;

    private readonly List<INpc> alive = [];

    public List<SpawnWave> Waves { get; } = [];

    /// <summary>Makes one NPC, switched off, under the given parent; the game supplies it.</summary>
    public Func<SceneObject, INpc>? CreateNpc { get; set; }

    public IReadOnlyList<INpc> Alive => alive;

    /// <summary>Waves already sent out.</summary>
    public int WavesStarted { get; private set; }

    public int Spawned { get; private set; }

    /// <summary>Every wave has come and every NPC of it has died.</summary>
    public bool Finished => WavesStarted == Waves.Count && alive.Count == 0 && !sending;

    private bool sending;

    protected override void OnEnabled() => StartRoutine(SendWaves(), nameof(SendWaves));

    /// <summary>Called by the damage component when one of this spawner's NPCs dies.</summary>
    public void Forget(INpc npc) => alive.Remove(npc);

    private IEnumerator<Wait> SendWaves()
    {
        while (WavesStarted < Waves.Count)
        {
            var wave = Waves[WavesStarted++];
            yield return Wait.Seconds(wave.Delay);
            sending = true;
            for (int i = 0; i < wave.Count; i++)
            {
                Spawn();
                if (i < wave.Count - 1) yield return Wait.Seconds(spawnInterval);
            }

            sending = false;
            yield return Wait.Until(() => alive.Count == 0);
        }
    }

    /// <summary>One NPC out of the spawner now; null when the game gave no way to make one.</summary>
    public INpc? Spawn()
    {
        if (CreateNpc is null) return null;
        var npc = CreateNpc(Object.Parent ?? Object);
        var obj = npc.Behaviour.Object;
        var random = World.Random;
        obj.Transform.Position = Transform.Position + new Vector3(random.Range(-scatter, scatter), 0f, random.Range(-scatter, scatter));
        npc.ConfigureSpawn(this, huntPlayer, waypointGroup, firstWaypoint);
        obj.SetActive(true);
        alive.Add(npc);
        Spawned++;
        npc.SpawnNPC();
        if (NpcRegistry.Find(World)?.Player is { } player) npc.GoToPosition(player.Transform.Position, true);
        return npc;
    }
}
