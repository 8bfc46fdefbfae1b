using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Hosting;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Engine.Scenes;
using Drivefire.Game;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.Npc;

/// <summary>
/// A 60 × 60 m yard with a baked navigation mesh, the "NPC Manager", the first-person player standing
/// still at <see cref="PlayerStart"/> with one loud pistol, and whatever NPCs and walls a test adds.
/// Frames are 20 ms of a fixed clock.
/// </summary>
internal sealed class NpcArena
{
    public const float Frame = 0.02f;
    public static readonly Vector3 PlayerStart = new(0f, 0f, -10f);

    private readonly List<(Vector3 Centre, Vector3 Size)> walls = [];
    private readonly List<Action<SceneObject>> npcs = [];

    public HeadlessHost Host { get; private set; } = null!;

    public World World => Host.World;

    public FPSWalker Player { get; private set; } = null!;

    public PlayerVitals Vitals => Player.Object.GetComponent<PlayerVitals>()!;

    public PlayerWeapon Pistol { get; private set; } = null!;

    public NpcRegistry Registry { get; private set; } = null!;

    public float Now => World.Clock.Time;

    /// <summary>A box standing on the ground, its foot centre at (x, 0, z).</summary>
    public NpcArena Wall(float x, float z, float width, float depth, float height = 3f)
    {
        walls.Add((new Vector3(x, height * 0.5f, z), new Vector3(width, height, depth)));
        return this;
    }

    /// <summary>Adds an NPC when the scene is built; the returned slot holds it once started.</summary>
    public Slot Npc(int faction, Vector3 feet, float yaw = 0f, Action<AI>? setUp = null, NpcTuning? tuning = null)
    {
        var slot = new Slot();
        npcs.Add(parent =>
        {
            slot.AI = NpcFigure.Create(parent, faction, feet, yaw, tuning ?? NpcTuning.Regular);
            setUp?.Invoke(slot.AI);
        });
        return slot;
    }

    public NpcArena Start()
    {
        Host = new HeadlessHost([new SceneDefinition("Arena", Build)], new HostOptions { Delta = Frame });
        Host.Start();
        return this;
    }

    private void Build(World world)
    {
        var level = world.CreateObject("Level");
        Box(world, level, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        foreach (var (centre, size) in walls) Box(world, level, centre, size);
        level.AddComponent<NavMeshSurface>().Settings = new NavMeshSettings { AgentRadius = 0.4f, CellSize = 0.5f };
        Registry = NpcRegistry.Create(level);

        var group = world.CreateObject("Player Group");
        Player = FirstPersonPlayer.Create(group);
        Player.Transform.Position = PlayerStart;
        Player.ControlSource = new StandStill();
        Player.Object.AddComponent<NpcOrders>();
        var weapons = Player.Object.GetComponent<PlayerVitals>()!.WeaponsComponent!;
        Pistol = weapons.CurrentWeapon!;

        var npcRoot = world.CreateObject("NPCs", level);
        foreach (var add in npcs) add(npcRoot);
    }

    private static void Box(World world, SceneObject parent, Vector3 centre, Vector3 size)
    {
        var box = world.CreateObject("Box", parent);
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
    }

    public void Step(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The player pulls the trigger now: NPCs within earshot can hear it for 2 s.</summary>
    public void PlayerFires() => Pistol.shootStartTime = Now;

    public void MovePlayer(Vector3 feet)
    {
        Player.Capsule.Teleport(feet);
        Player.Transform.Position = feet;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public sealed class Slot
    {
        public AI AI { get; set; } = null!;

        public Vector3 Position => AI.Transform.Position;
    }

    private sealed class StandStill : IWalkerControlSource
    {
        public WalkerControls Controls => WalkerControls.None;
    }
}
