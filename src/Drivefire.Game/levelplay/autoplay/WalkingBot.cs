using System.Numerics;
using Drivefire.Engine;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// Walks the first-person player along a level's route: turns the view towards a point a little
/// ahead on the route and walks straight at it, runs where the route says so, jumps at the points
/// marked for it, hops if something holds it still, and stops at the route's end.
/// </summary>
public sealed class WalkingBot : Component, IWalkerControlSource, IPlayerInputSource
{
    /// <summary>The same world setting that puts the driving bot in the car.</summary>
    public const string SettingKey = DrivingBot.SettingKey;

    private const float LookAheadMetres = 1.6f;
    private const float TurnDegreesPerSecond = 300f;
    private const float StuckSeconds = 0.8f;

    private readonly RouteTracker tracker = new();
    private readonly StuckWatch stuck = new(StuckSeconds);
    private readonly BotMarksman marksman = new();
    private FPSWalker? walker;
    private PlayerWeapons? weapons;
    private bool jumpNow;
    private bool fireNow;

    public IReadOnlyList<RoutePoint> Route
    {
        get => tracker.Route;
        set => tracker.Route = value;
    }

    /// <summary>True once the walker has reached the last point.</summary>
    public bool Arrived { get; private set; }

    public WalkerControls Controls { get; private set; }

    /// <summary>Puts a bot on the walker, in charge of it.</summary>
    public static WalkingBot Attach(FPSWalker walker, IReadOnlyList<RoutePoint> route)
    {
        ArgumentNullException.ThrowIfNull(walker);
        var bot = walker.Object.AddComponent<WalkingBot>();
        bot.walker = walker;
        bot.weapons = walker.Object.GetComponent<PlayerVitals>()?.WeaponsComponent;
        bot.Route = route;
        if (bot.IsActiveAndEnabled) bot.TakeOver();
        return bot;
    }

    /// <summary>The bot's trigger for this frame; everything else of the player's input stays untouched.</summary>
    public void Fill(PlayerInput input)
    {
        input.firePress = input.fireHold = fireNow;
        fireNow = false;
    }

    protected override void OnEnabled() => TakeOver();

    protected override void OnDisabled()
    {
        if (walker?.ControlSource == this) walker.ControlSource = null;
        if (walker?.input?.Source == this) walker.input.Source = null;
    }

    private void TakeOver()
    {
        if (walker is null) return;
        walker.ControlSource = this;
        walker.input?.Source = this;
    }

    protected override void OnFixedStep(float dt) => Controls = Decide(dt);

    private WalkerControls Decide(float dt)
    {
        if (walker is null || walker.look is not { } look || !tracker.IsUsable || walker.Frozen) return WalkerControls.None;
        var position = walker.Transform.Position;
        if (walker.jumping) jumpNow = false;
        if (tracker.Advance(position) && tracker.Route[tracker.Segment].Jump) jumpNow = true;
        Arrived = tracker.PastEnd(position);
        if (Arrived) return WalkerControls.None;

        var aim = tracker.LookAhead(position, LookAheadMetres) - RouteTracker.Flat(position);
        if (aim.LengthSquared() < 1e-6f) return WalkerControls.None;
        float wanted = MathF.Atan2(aim.X, aim.Y) * EulerAngle.RadiansToDegrees;
        Look(look, wanted, aim, dt);

        // The move is relative to the view, so it points at the aim while the head is still turning.
        float yaw = (wanted - look.yaw) * EulerAngle.DegreesToRadians;
        var move = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        bool run = tracker.Route[tracker.Segment + 1].Speed > walker.walkSpeed;
        bool jump = jumpNow || stuck.Step(HeldStill(), dt);
        return new WalkerControls(move, run, jump);
    }

    /// <summary>Looks at the marksman's target while there is one, else along the route; fires when on target.</summary>
    private void Look(MouseLook look, float routeYaw, Vector2 heading, float dt)
    {
        var eye = look.Transform.Position;
        marksman.Step(World, eye, Vector3.Normalize(new Vector3(heading.X, 0f, heading.Y)), look.Transform.Forward, weapons);
        fireNow |= marksman.Fire;
        float yaw = routeYaw;
        float pitch = 0f;
        if (marksman.AimPoint is { } point)
        {
            var to = point - eye;
            yaw = MathF.Atan2(to.X, to.Z) * EulerAngle.RadiansToDegrees;
            pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * EulerAngle.RadiansToDegrees - look.recoilY;
        }

        float turn = TurnDegreesPerSecond * dt;
        look.Turn(Math.Clamp(EulerAngle.Signed(yaw - look.yaw - look.recoilX), -turn, turn), Math.Clamp(pitch - look.pitch, -turn, turn));
    }

    private bool HeldStill()
    {
        var velocity = walker!.Capsule.Velocity;
        return new Vector2(velocity.X, velocity.Z).Length() < 0.3f;
    }
}
