/*
 * Sets an NPC up and starts its behaviour. OnEnabled resets the fight state, gathers components
 * and, unless spawned is set, calls SpawnNPC; with spawned set, that call is left to whoever
 * created the NPC. SpawnNPC starts one main routine, AttackTarget, StandWatch or Patrol, beside
 * the footstep and yaw routines. These routines share the fields here, chiefly target,
 * startPosition, speedAmt, attackFinished and attackTime. OnFirstFrame joins the registry, or
 * removes an NPC whose spawn chance failed.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Audio;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Drives one NPC of a shooting level: an enemy that watches, patrols, hunts and shoots, or an ally
/// that follows the player and takes orders. This file holds the fields, the set-up, the choice of
/// the first behaviour and the animation helpers; perception, movement and combat have files of their own.
/// </summary>
public sealed partial class AI : Component
{
    public const string NavmeshMissing =
        "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";

    /// <summary>
    /// Set before the NPC is enabled, it keeps OnEnabled from starting a behaviour. It also makes
    /// Patrol switch to walking at the first waypoint reached.
    /// </summary>
    public bool spawned;
    public SceneObject? playerObj;
    public Transform? playerTransform;
    public SceneObject? NPCMgrObj;
    public SceneObject? weaponObj;
    public FPSWalker? FPSWalker;
    public NpcWeapon? NPCAttackComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    private PlayerWeapon? WeaponBehaviorComponent;
    public NpcDamage? TargetCharacterDamageComponent;
    public NpcDamage? CharacterDamageComponent;
    public NpcSpawner? NPCSpawnerComponent;
    public NpcRegistry? NPCRegistryComponent;
    public AI? TargetAIComponent;
    public NavAgent agent = null!;
    public Collider[] colliders = [];
    /// <summary>
    /// True once collisions with the player are switched off for this enable.
    /// </summary>
    private bool collisionState;
    public ClipPlayer? AnimationComponent;
    public Animator? AnimatorComponent;
    public bool useMecanim;
    public bool recycleNpcObjOnDeath;
    public Transform? objectWithAnims;
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    /// <summary>
    /// The speed TravelToPoint will use next; setting it alone does not change the agent or the
    /// animation.
    /// </summary>
    private float speedAmt = 1f;
    private float lastRunTime;
    public float idleYaw;
    public float movingYaw;
    private float yawAmt;
    /// <summary>
    /// The use key commands faction 1 only, and a hunting NPC is moved to faction 2.
    /// </summary>
    public int factionNum = 1;
    public bool ignoreFriendlyFire;
    public bool playerAttacked;
    /// <summary>
    /// Widens the attack range sixfold for the 6 s that follow it.
    /// </summary>
    public float attackedTime;
    public Transform myTransform = null!;
    private Vector3 upVec;
    public bool huntPlayer;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    private Transform? curWayPoint;
    public WaypointGroup? waypointGroup;
    /// <summary>
    /// Counts from one: 1 means the first entry of the group, index 0.
    /// </summary>
    public int firstWaypoint = 1;
    public bool standWatch;
    public bool followPlayer;
    public bool followOnUse;
    public bool leadPlayer;
    /// <summary>
    /// Sends the NPC to startPosition at a run; CommandNPC clears it.
    /// </summary>
    public bool orderedMove;
    public bool playerFollow;
    private bool animInit;
    private bool animInitialized;
    private float commandedTime;
    private float talkedTime;
    private bool countBackwards;
    /// <summary>
    /// How near counts as arrived, for waypoints and the post alike, and how close a follower keeps
    /// to the player; beyond twice this it runs.
    /// </summary>
    public float pickNextDestDist = 2.5f;
    /// <summary>
    /// The post: where the NPC was enabled at first, later the first waypoint, the end of a patrol,
    /// an ordered point or the spot where it was told to stay.
    /// </summary>
    private Vector3 startPosition;
    private float spawnTime;
    public float vocalVol = 0.7f;
    public AudioClip? stayFx1;
    public AudioClip? stayFx2;
    public AudioClip? followFx1;
    public AudioClip? followFx2;
    public AudioClip? moveToFx1;
    public AudioClip? moveToFx2;
    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;
    public int jokeActivate = 33;
    private float jokePlaying;
    private int jokeCount;
    public AudioClip[] tauntSnds = [];
    public bool cancelAttackTaunt;
    private float lastTauntTime;
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public AudioClip[] alertSnds = [];
    public float alertVol = 0.7f;
    private bool alertTaunt;
    public AudioSource vocalFx = null!;
    private AudioSource footstepsFx = null!;
    public AudioClip[] footSteps = [];
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    /// <summary>
    /// Seconds between footsteps. It doubles as the sign of movement: positive while walking or
    /// running, -1 while standing.
    /// </summary>
    private float stepInterval;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shotDuration;
    public float shootAnimSpeed = 1f;
    public float attackRangeAmt = 30f;
    public float sneakRangeMod = 0.4f;
    /// <summary>
    /// A shot starts only when the target lies within this angle of the NPC's facing, measured
    /// level with the ground.
    /// </summary>
    private float shootAngle = 3f;
    public float delayShootTime = 0.35f;
    public float randShotDelay = 0.75f;
    public float eyeHeight = 0.4f;
    public bool drawDebugGizmos;
    public Transform? target;
    public bool targetVisible;
    private Vector3 targetPos;
    public float targetRadius;
    /// <summary>
    /// The time until which the NPC keeps still after a shot. It starts in the past so that a new
    /// NPC may move at once.
    /// </summary>
    public float attackTime = -16f;
    /// <summary>
    /// False from the shooting pose until the pause after the shot is over; moves and new shots
    /// wait for it.
    /// </summary>
    private bool attackFinished = true;
    private bool turning;
    public bool cancelRotate;
    public bool followed;
    private float targetDistance;
    private Vector3 targetDirection;
    // Room for a sight ray through a crowd, so the list does not grow mid-fight.
    private readonly List<RayHit> hits = new(SightHitRoom);
    private bool sightBlocked;
    public bool playerIsBehind;
    public float targetEyeHeight;
    private bool pursueTarget;
    public Vector3 lastVisibleTargetPosition;
    /// <summary>
    /// How long a lost target is still searched for: each sighting in an attack pushes this 6 s
    /// ahead.
    /// </summary>
    public float timeout;
    public bool heardPlayer;
    public bool heardTarget;
    public bool damaged;
    public float lastDamageTime;
    public uint searchMask;
    public RayHit attackHit;

    // Drawn once, on the first enable, so that a thinned NPC is out of the count of targets before the
    // controller counts them on its first frame; it is removed on its own first frame.
    private bool spawnChanceDrawn;
    private bool thinned;

    private const int SightHitRoom = 32;

    private float Now => Time.Time;

    /// <summary>
    /// Uses the fixed world up from OnEnabled, so a tilted NPC does not shift its eyes sideways.
    /// </summary>
    private Vector3 EyePoint => myTransform.Position + upVec * eyeHeight;

    protected override void OnEnabled()
    {
        myTransform = Transform;
        upVec = Vector3.UnitY;
        startPosition = myTransform.Position;
        timeout = 0f;
        // Far enough back that the sixfold range is off even at time zero: -16 + 6 is -10.
        attackedTime = -16f;
        // A disable in the middle of a shot or a turn stopped the routines that would have reset these.
        attackFinished = true;
        turning = false;
        cancelRotate = false;
        // Lets the first order line be heard at time zero: for a 3 s joke, -6 + 3 is already past.
        if (jokeFx is not null) jokePlaying = -2f * jokeFx.Length;
        collisionState = false;
        footstepsFx = AddVoiceSource(footStepVol);
        vocalFx = AddVoiceSource(vocalVol);
        searchMask = ShooterLayers.SightMask;
        // Without a separate model the NPC's own transform stands in, and SpawnNPC then leaves the
        // yaw routine out. Must come before SetUpAnimation, which reads it.
        objectWithAnims ??= myTransform;
        SetUpAnimation();
        FindPlayer();
        NPCAttackComponent = Object.GetComponent<NpcWeapon>();
        CharacterDamageComponent = Object.GetComponent<NpcDamage>();
        // The object must carry a NavAgent; the next line uses it without a check.
        agent = Object.GetComponent<NavAgent>()!;
        agent.Speed = runSpeed;
        agent.Acceleration = 60f;
        colliders = CollidersBelow(Object);
        attackRangeAmt = attackRange;
        IdlePose();
        DrawSpawnChance();
        PrepareRoutines();
        if (!spawned)
        {
            // Clears whatever is running so that SpawnNPC begins with its own routines alone. The
            // attack and turn routines made just above can be started again once stopped.
            StopAllRoutines();
            SpawnNPC();
        }
    }

    protected override void OnFirstFrame()
    {
        // The registry is found by object name here, not in OnEnabled; steps taken before this
        // skip the closest-target query if no registry was assigned.
        NPCMgrObj = World.Find(NpcRegistry.ObjectName);
        NPCRegistryComponent = NPCMgrObj?.GetComponent<NpcRegistry>();
        NPCRegistryComponent?.Add(this);
        playerObj = FindPlayerObject();
        if (thinned)
        {
            NPCRegistryComponent?.Withdraw(this);
            Object.Destroy();
        }
    }

    /// <summary>Chooses and starts the NPC's behaviour: hunt, stand watch or patrol.</summary>
    public void SpawnNPC()
    {
        // Off the navmesh nothing is started at all, so the NPC stays without a behaviour until
        // SpawnNPC is called again.
        if (!agent.IsOnNavMesh)
        {
            World.Log.Warning(NavmeshMissing);
            return;
        }

        spawnTime = Now;
        StartRoutine(PlayFootSteps(), nameof(PlayFootSteps));
        // The yaw routine sets a local rotation, which on the NPC's own transform would fight with
        // its turning.
        if (objectWithAnims != myTransform) StartRoutine(UpdateModelYaw(), nameof(UpdateModelYaw));
        if (huntPlayer)
        {
            factionNum = 2;
            SetPlayerTarget();
            if (target is not null) lastVisibleTargetPosition = target.Position + target.Up * targetEyeHeight;
            // Replaces the configured range for good, so OpeningStartsAttack keeps using 2048 if
            // the NPC later stands watch.
            attackRange = 2048f;
            StartRoutine(AttackTarget(), nameof(AttackTarget));
            speedAmt = runSpeed;
            if (playerTransform is not null) TravelToPoint(playerTransform.Position);
            return;
        }

        // A first waypoint outside the list counts as an empty entry: the NPC stands watch.
        var first = waypointGroup?.At(firstWaypoint - 1);
        if (standWatch || first is null)
        {
            TravelToPoint(startPosition);
            StartRoutine(StandWatch(), nameof(StandWatch));
            return;
        }

        curWayPoint = first;
        speedAmt = runSpeed;
        // The first waypoint becomes the post, so if the route vanishes in mid-patrol the watch
        // that follows returns there.
        startPosition = first.Position;
        TravelToPoint(first.Position);
        StartRoutine(Patrol(), nameof(Patrol));
    }

    /// <summary>Run, walk or idle animation and the footstep interval for a movement speed.</summary>
    public void SetSpeed(float speed)
    {
        // A positive speed without a path falls through to the standing cases, so the NPC does not
        // run on the spot. With a path and walkSpeed 1, speed 6 runs, 1 walks and 0 stands.
        bool hasPath = agent.HasPath;
        if (speed > walkSpeed && hasPath)
        {
            Pose(run: true, walk: false, idle: false, attacking: false, FigureClips.Run);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            Pose(run: false, walk: true, idle: false, attacking: false, FigureClips.Walk);
            stepInterval = walkStepTime;
        }
        else if (attackFinished && attackTime < Now)
        {
            Pose(run: false, walk: false, idle: true, attacking: false, FigureClips.Idle);
            stepInterval = -1f;
        }
        else
        {
            // Leaves "Attacking" alone, since BeginShot calls this through Halt just after
            // switching it on; a false here would end the shooting pose.
            Pose(run: false, walk: false, idle: false, attacking: null, FigureClips.Idle);
            stepInterval = -1f;
        }
    }

    /// <summary>True from the first call until the second: the routine's next wait is one frame instead of 0.3 s.</summary>
    public void InitializeAnim()
    {
        // The first call sets animInit and the second clears it; animInitialized keeps later calls
        // from setting it again.
        if (!animInit && !animInitialized)
        {
            animInit = true;
            animInitialized = true;
        }
        else
        {
            animInit = false;
        }
    }

    public void ChangeFaction(int factionChange)
    {
        // The old target may belong to the new faction, so it is dropped and has to be chosen
        // afresh.
        target = null;
        factionNum = factionChange;
    }

    /// <summary>Says a line on the voice source: slightly varied pitch, fully positional, over whatever it is saying.</summary>
    public void VoiceLine(AudioClip clip)
    {
        vocalFx.Clip = clip;
        vocalFx.Pitch = World.Random.Range(0.94f, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.PlayOneShot(clip);
    }

    /// <summary>
    /// Serves both the voice and the footsteps: positional sound that fades in a straight line up
    /// to a distance of 10.
    /// </summary>
    private AudioSource AddVoiceSource(float volume)
    {
        var source = Object.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.Pitch = 1f;
        source.DopplerLevel = 0f;
        source.BypassEffects = true;
        source.BypassListenerEffects = true;
        source.BypassReverbZones = true;
        source.MaxDistance = 10f;
        source.Rolloff = AudioRolloff.Linear;
        source.PlayOnEnable = false;
        return source;
    }

    /// <summary>
    /// Fills either AnimatorComponent or AnimationComponent, depending on useMecanim; the pose
    /// helpers skip a missing one.
    /// </summary>
    private void SetUpAnimation()
    {
        var model = objectWithAnims!.Object;
        if (useMecanim)
        {
            AnimatorComponent = model.GetComponent<Animator>();
            return;
        }

        AnimationComponent = model.GetComponent<ClipPlayer>();
        if (AnimationComponent is not { } clips) return;
        clips.DefaultWrapMode = WrapMode.Loop;
        if (clips[FigureClips.Shoot] is { } shoot)
        {
            // Looping is the default set above, but a shot must play through just once. FireShot
            // also uses this clip's length for its pause.
            shoot.WrapMode = WrapMode.Once;
            shoot.Speed = shootAnimSpeed;
        }

        // The movement clips share a layer apart from the shoot clip, whose layer is left as it
        // was.
        foreach (var name in (ReadOnlySpan<string>)[FigureClips.Idle, FigureClips.Walk, FigureClips.Run])
        {
            if (clips[name] is { } state) state.Layer = -1;
        }

        if (clips[FigureClips.Walk] is { } walk) walk.Speed = walkAnimSpeed;
        if (clips[FigureClips.Run] is { } run) run.Speed = runAnimSpeed;
        clips.Stop();
    }

    private void IdlePose()
    {
        if (useMecanim)
        {
            AnimatorComponent?.SetBool("Idle", true);
            AnimatorComponent?.SetBool("Walk", false);
            AnimatorComponent?.SetBool("Run", false);
        }
        else
        {
            AnimationComponent?.CrossFade(FigureClips.Idle, 0.3f);
        }
    }

    /// <summary>The animator's parameters ("Attacking" left alone when null), or a cross-fade of the legacy clip.</summary>
    private void Pose(bool run, bool walk, bool idle, bool? attacking, string clip)
    {
        if (useMecanim)
        {
            if (AnimatorComponent is not { } animator) return;
            // Null means the caller does not want to disturb a shot in progress.
            if (attacking is { } a) animator.SetBool("Attacking", a);
            animator.SetBool("Run", run);
            animator.SetBool("Walk", walk);
            animator.SetBool("Idle", idle);
        }
        else
        {
            AnimationComponent?.CrossFade(clip, 0.3f);
        }
    }

    private void DrawSpawnChance()
    {
        // One draw holds for the NPC's life: switching it off and on again does not give it
        // another chance.
        if (spawnChanceDrawn) return;
        spawnChanceDrawn = true;
        // With a chance of 0.25 a draw of 0.2 stays and 0.3 is thinned out.
        if (World.Random.Value <= randomSpawnChance) return;
        thinned = true;
        Object.Tag = SceneObject.Untagged;
    }

    /// <summary>
    /// Includes the root's own colliders. One list is handed down the whole tree, so GetComponents
    /// has to add to it and not clear it.
    /// </summary>
    private static Collider[] CollidersBelow(SceneObject root)
    {
        var found = new List<Collider>();
        Collect(root, found);
        return [.. found];

        static void Collect(SceneObject node, List<Collider> into)
        {
            node.GetComponents(into);
            foreach (var child in node.Children) Collect(child, into);
        }
    }
}
