using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Navigation;
using Drivefire.Engine.Physics;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Plays a shooting level: picks the nearest enemy, walks the navigation mesh towards it, turns the
/// view onto it no faster than a person would, fires when the sights are on it, reloads, switches
/// to a loaded weapon, and backs off the way it came while badly hurt. Moves go through
/// the walker's control source and shots through the player's input, as a player's would. Against
/// enemies that come for it (wave survival's hunters) it holds its spot and lets them walk into its
/// sights, and between fights it takes up the best weapon it carries.
/// </summary>
public sealed class ShootingBot : Component, IWalkerControlSource, IPlayerInputSource
{
    /// <summary>The same world setting that puts the driving bot in the car.</summary>
    public const string SettingKey = DrivingBot.SettingKey;

    /// <summary>Degrees per second the view turns at most.</summary>
    public float turnRate = 220f;

    /// <summary>Fires when the aim is within this many degrees of the target.</summary>
    public float fireCone = 2.5f;

    /// <summary>How long the bot holds its spot for an unseen enemy that is coming for it before it goes to meet it.</summary>
    public float holdSeconds = 15f;

    /// <summary>Holds fire while the weapon's spread is wider than this, degrees, so bursts stay short and tight.</summary>
    public float steadySpread = 2f;

    /// <summary>Seconds between first seeing an enemy and the first shot at it, as a person takes.</summary>
    public float reactionSeconds = 0.6f;

    /// <summary>Below these hit points it backs away out of sight while it shoots, and waits there for the enemy to come.</summary>
    public float hurtHitPoints = 65f;

    /// <summary>How long a hurt bot holds its cover after it last saw an enemy before it goes on.</summary>
    public float coverSeconds = 8f;

    private const float ReplanSeconds = 0.5f;
    private const float CornerReach = 0.6f;
    private const float ChestHeight = 1.2f;

    /// <summary>Another visible enemy takes over from the one in the sights only when nearer than this share of its distance.</summary>
    private const float KeepTargetShare = 0.75f;

    /// <summary>
    /// Holds fire while an ally's chest comes within this many metres of the line of fire, nearer than
    /// the target, plus what the shot may stray by the time it gets there.
    /// </summary>
    private const float AllyClearance = 0.5f;

    private readonly List<Vector3> path = [];
    private readonly List<RayHit> hits = [];
    private readonly StuckWatch stuck = new(0.8f);
    private readonly BotTrail trail = new();
    private FPSWalker walker = null!;
    private PlayerVitals vitals = null!;
    private PlayerWeapons? weapons;
    private INpc? target;
    private bool targetVisible;
    private float replanTime;
    private int nextCorner;
    private float seenSince;
    private float lastSeenTime = -100f;
    private float retreatBelow;
    private bool retreating;
    private INpc? recruit;
    private bool recruitAsked;
    private NpcRegistry? registry;

    public WalkerControls Controls { get; private set; }

    /// <summary>The enemy the bot is after, if any.</summary>
    public INpc? Target => target;

    public static ShootingBot Attach(FPSWalker walker)
    {
        ArgumentNullException.ThrowIfNull(walker);
        var bot = walker.Object.AddComponent<ShootingBot>();
        bot.walker = walker;
        bot.vitals = walker.Object.GetComponent<PlayerVitals>()!;
        walker.ControlSource = bot;
        if (walker.Object.GetComponent<PlayerInput>() is { } input) input.Source = bot;
        return bot;
    }

    public void Fill(PlayerInput input)
    {
        weapons ??= vitals.WeaponsComponent;
        if (weapons?.CurrentWeapon is not { } weapon || walker.Frozen) return;
        if (weapon.ammoInMagazine == 0)
        {
            if (weapon.reserveAmmo > 0) input.reloadPress = true;
            else input.cycleWeapon = 1;
            return;
        }

        if (!targetVisible && !weapons.IsBusy && BotArms.Better(weapons) is >= 0 and var better)
        {
            input.selectWeapon = better;
            return;
        }

        if (recruit is not null && !recruitAsked && AimError(AimPoint(recruit)) < 6f)
        {
            input.usePress = true;
            recruitAsked = true;
            return;
        }

        if (targetVisible && target is not null && Time.Time - seenSince >= reactionSeconds &&
            weapon.currentSpread <= MathF.Max(steadySpread, weapon.baseSpread) && AimError(AimPoint(target)) < fireCone && !AllyInLineOfFire(target))
        {
            input.firePress = true;
            input.fireHold = true;
        }
    }

    protected override void OnFrame()
    {
        if (walker.look is not { } look || walker.Frozen) return;
        ChooseTarget();
        if (AllyToAsk() is { } ally)
        {
            Turn(look, AimPoint(ally));
            return;
        }

        if (target is null) return;
        var aim = targetVisible ? AimPoint(target) : LookAheadPoint() + Vector3.UnitY * FirstPersonPlayer.EyeHeight;
        Turn(look, aim);
    }

    protected override void OnFixedStep(float dt) => Controls = Decide(dt);

    private void ChooseTarget()
    {
        if (Registry() is not { } found) return;
        INpc? nearest = null, nearestVisible = null;
        float best = float.MaxValue, bestVisible = float.MaxValue;
        var eye = Eye;
        float sightRange = weapons?.CurrentWeapon is { } weapon ? BotArms.Reach(weapon.kind) : BotArms.Reach(WeaponKind.Pistol);
        foreach (var npc in found.Npcs)
        {
            if (!npc.HostileToPlayer() || !npc.Behaviour.IsActiveAndEnabled) continue;
            float distance = Vector3.Distance(eye, npc.Body.Position);
            if (distance < best)
            {
                best = distance;
                nearest = npc;
            }

            // The enemy in the sights keeps them unless another is clearly nearer, so two at about the same
            // distance do not pull the aim back and forth between them.
            float judged = ReferenceEquals(npc, target) ? distance * KeepTargetShare : distance;
            if (judged < bestVisible && distance < sightRange && CanSee(npc))
            {
                bestVisible = judged;
                nearestVisible = npc;
            }
        }

        bool wasVisible = targetVisible;
        targetVisible = nearestVisible is not null;
        var chosen = nearestVisible ?? nearest;
        // A person needs a moment to react to the first enemy in view, not to each next one in a fight.
        if (targetVisible && !wasVisible) seenSince = Time.Time;
        if (targetVisible) lastSeenTime = Time.Time;
        if (!ReferenceEquals(chosen, target)) replanTime = 0f;
        target = chosen;
    }

    /// <summary>At the start, an ally standing near who follows on the use key is asked along first.</summary>
    private INpc? AllyToAsk()
    {
        if (recruitAsked || targetVisible) return null;
        if (recruit is null && Registry() is { } found)
        {
            foreach (var npc in found.Npcs)
            {
                if (npc.Faction == 1 && npc.FollowOnUse && !npc.FollowPlayer && Vector3.Distance(npc.Body.Position, walker.Transform.Position) < 4f) recruit = npc;
            }
        }

        if (recruit is null || !recruit.Behaviour.IsActiveAndEnabled) recruitAsked = true;
        return recruitAsked ? null : recruit;
    }

    /// <summary>The level's NPC registry, looked up by name only until it is found or after it is gone.</summary>
    private NpcRegistry? Registry()
    {
        if (registry.IsGone()) registry = NpcRegistry.Find(World);
        return registry;
    }

    private WalkerControls Decide(float dt)
    {
        if (recruit is not null && !recruitAsked) return WalkerControls.None;
        if (target is null || walker.look is not { } look || walker.Frozen) return WalkerControls.None;
        var position = walker.Transform.Position;
        if (retreatBelow == 0f) retreatBelow = hurtHitPoints;
        if (vitals.HitPoints < retreatBelow && targetVisible) retreating = true;
        if (retreating && !targetVisible && Time.Time - lastSeenTime >= coverSeconds)
        {
            // Cover held long enough: fight on, and only fall back again after losing more.
            retreating = false;
            retreatBelow = vitals.HitPoints - 20f;
        }

        Vector3 wanted;
        if (!retreating) trail.Walked(position, walker.grounded);
        if (targetVisible && retreating)
        {
            wanted = trail.WayBack(position);
        }
        else if (targetVisible || retreating)
        {
            return WalkerControls.None;
        }
        else if (target.Hunts && Time.Time - lastSeenTime < holdSeconds)
        {
            // It is coming anyway: let it walk into the bot's sights rather than meet it in the open.
            return WalkerControls.None;
        }
        else
        {
            wanted = Flat(NextCorner(position) - position);
        }

        if (wanted.LengthSquared() < 1e-4f) return WalkerControls.None;
        wanted = Vector3.Normalize(wanted);
        // The move is relative to where the view faces.
        float yaw = look.yaw * EulerAngle.DegreesToRadians;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var move = new Vector2(Vector3.Dot(wanted, right), Vector3.Dot(wanted, forward));
        bool held = new Vector2(walker.Capsule.Velocity.X, walker.Capsule.Velocity.Z).Length() < 0.3f;
        bool jump = stuck.Step(held, dt);
        if (jump) replanTime = 0f;
        return new WalkerControls(move, Sprint: !targetVisible && move.Y > 0.7f, Jump: jump);
    }

    private Vector3 NextCorner(Vector3 position)
    {
        float now = Time.Time;
        if (now >= replanTime && World.Navigation().Mesh is { } mesh && target is not null)
        {
            replanTime = now + ReplanSeconds;
            mesh.FindPath(position, target.Body.Position, path);
            nextCorner = Math.Min(1, path.Count);
        }

        while (nextCorner < path.Count - 1 && Flat(path[nextCorner] - position).Length() < CornerReach) nextCorner++;
        return nextCorner < path.Count ? path[nextCorner] : target?.Body.Position ?? position;
    }

    private Vector3 LookAheadPoint() => nextCorner < path.Count ? path[Math.Min(nextCorner + 1, path.Count - 1)] : target!.Body.Position;

    private Vector3 Eye => walker.look!.Transform.Position;

    private static Vector3 AimPoint(INpc npc) => npc.Body.Position + Vector3.UnitY * ChestHeight;

    /// <summary>A clear shot: the first solid thing on the line to its chest is the enemy itself.</summary>
    private bool CanSee(INpc npc)
    {
        var eye = Eye;
        var to = AimPoint(npc) - eye;
        float distance = to.Length();
        if (distance < 1e-3f) return true;
        World.Physics().Space.RayCastAll(eye, to / distance, distance, hits, new QueryFilter(ShooterLayers.PlayerShotMask));
        foreach (var hit in hits)
        {
            if (hit.Collider is not { IsTrigger: false } collider) continue;
            return collider.Transform.IsChildOf(npc.Body);
        }

        return true;
    }

    /// <summary>
    /// An ally's chest comes close enough to the line of fire that a shot could stray into it. Its
    /// head and knees are left out: a follower at the bot's shoulder would hold its fire for good.
    /// </summary>
    private bool AllyInLineOfFire(INpc aimedAt)
    {
        if (Registry() is not { } found) return false;
        var from = AimFrom.Position;
        var line = AimPoint(aimedAt) - from;
        float reach = line.Length();
        if (reach < 1e-3f) return false;
        line /= reach;
        // How far a shot may stray per metre: the weapon's spread and the slack of the sights.
        float scatter = MathF.Tan(((weapons?.CurrentWeapon?.currentSpread ?? 0f) + fireCone) * EulerAngle.DegreesToRadians);
        foreach (var npc in found.Npcs)
        {
            if (npc.HostileToPlayer() || !npc.Behaviour.IsActiveAndEnabled) continue;
            var to = AimPoint(npc) - from;
            float along = Vector3.Dot(to, line);
            if (along > 0f && along < reach && (to - line * along).Length() < AllyClearance + along * scatter) return true;
        }

        return false;
    }

    /// <summary>Where shots leave from; turning and the aim test both measure from here, so a near enemy is not missed by the parallax.</summary>
    private Transform AimFrom => weapons?.aimFrom ?? walker.look!.Transform;

    private float AimError(Vector3 point)
    {
        var camera = AimFrom;
        return VectorAngle.Between(camera.Forward, point - camera.Position);
    }

    private void Turn(MouseLook look, Vector3 point)
    {
        var to = point - AimFrom.Position;
        if (to.LengthSquared() < 1e-6f) return;
        float wantedYaw = MathF.Atan2(to.X, to.Z) * EulerAngle.RadiansToDegrees;
        float wantedPitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * EulerAngle.RadiansToDegrees;
        float step = turnRate * Time.DeltaTime;
        float yawError = EulerAngle.Signed(wantedYaw - look.yaw);
        float pitchError = wantedPitch - look.pitch;
        look.Turn(Math.Clamp(yawError, -step, step), Math.Clamp(pitchError, -step, step));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
