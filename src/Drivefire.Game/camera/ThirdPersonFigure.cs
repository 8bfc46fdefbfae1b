using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>
/// The player's own figure, seen only in third person (in first person, only its shadow when the
/// kit's visible body casts one): a primitive person with the weapon in the
/// right hand, turned with the look, posed from the movement (idle, walk, run, a tuck in the air,
/// lower when crouched, flat when prone, tilted with a lean) and kicking with every shot. Its muzzle is where
/// third-person shots leave from.
/// </summary>
public sealed class ThirdPersonFigure : Component
{
    public const string Jump = "jump";
    private const int ShootLayer = 1;
    private const float Blend = 0.2f;

    /// <summary>A camera pulled in this close to the head (by a wall, or gliding in and out) would look through it: the figure steps aside.</summary>
    public const float HideWithin = 1f;

    private static readonly Rgba Uniform = new(0.3f, 0.38f, 0.25f);
    private static readonly Rgba Skin = new(0.86f, 0.7f, 0.56f);
    private static readonly Rgba Gun = new(0.12f, 0.12f, 0.13f);

    public FPSWalker walker = null!;
    public CameraControl rig = null!;

    private readonly List<Renderer> parts = [];
    private SceneObject model = null!;
    private Transform head = null!;
    private ClipPlayer clips = null!;
    private PlayerWeapons? weapons;
    private VisibleBody? body;
    private string pose = "";
    private float lastShotSeen = float.NegativeInfinity;
    private bool shown = true;
    private bool castsUnseen = true;

    /// <summary>The tip of the gun in the figure's hand.</summary>
    public Transform Muzzle { get; private set; } = null!;

    /// <summary>Drawn: in third person, with the camera far enough from the head.</summary>
    public bool Shown => shown;

    protected override void OnCreated()
    {
        model = World.CreateObject("Figure", Object);
        clips = PrimitiveFigure.Build(model, Uniform, Skin);
        clips.AddClip(JumpClip());
        if (clips[FigureClips.Shoot] is { } shoot) shoot.Layer = ShootLayer;
        head = (FindPart(model, PrimitiveFigure.Head) ?? model).Transform;
        var arm = FindPart(model, PrimitiveFigure.RightArm);
        // Held level at the hip, it points ahead once the shot pose raises the arm.
        var gun = Primitive.Create(World, arm ?? model, "Gun", PrimitiveShape.Box, new Vector3(0f, -0.62f, 0.08f), new Vector3(0.08f, 0.12f, 0.55f), Gun);
        var muzzle = World.CreateObject("Muzzle", gun);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        Muzzle = muzzle.Transform;
        Collect(model);
        Show(false, casts: false);
    }

    protected override void OnFirstFrame()
    {
        weapons = walker.Object.GetComponent<PlayerVitals>()?.WeaponsComponent;
        body = walker.visibleBody?.GetComponent<VisibleBody>();
    }

    protected override void OnLateFrame()
    {
        // Unseen in first person, it still walks and turns so that its shadow does.
        bool casts = body is { shadowsOnly: true };
        if (!rig.thirdPersonActive && !casts)
        {
            Show(false, casts);
            return;
        }

        // The pivot's heading, not the look's: while the camera orbits freely the pivot, and so the figure, keeps still.
        float yaw = walker.look?.Transform.EulerAngles.Y ?? 0f;
        model.Transform.Rotation = EulerAngle.ToRotation(new Vector3(walker.prone ? 80f : 0f, yaw, LeanRoll(walker)));
        model.Transform.LocalPosition = walker.prone ? new Vector3(0f, 0.2f, 0f) : Vector3.Zero;
        float squat = walker.crouched && !walker.prone ? walker.Capsule.Height / walker.standingHeight : 1f;
        model.Transform.LocalScale = new Vector3(1f, squat, 1f);

        string wanted = !walker.grounded && !walker.prone ? Jump
            : walker.moving && walker.sprintActive ? FigureClips.Run
            : walker.moving ? FigureClips.Walk
            : FigureClips.Idle;
        if (wanted != pose)
        {
            clips.CrossFade(wanted, Blend);
            pose = wanted;
        }

        Show(rig.thirdPersonActive && Vector3.Distance(rig.Transform.Position, head.Position) > HideWithin, casts);
        if (weapons?.CurrentWeapon is { } weapon && weapon.lastShotTime > lastShotSeen)
        {
            lastShotSeen = weapon.lastShotTime;
            if (weapon.lastShotTime >= Time.Time - Time.DeltaTime) clips.Play(FigureClips.Shoot);
        }
    }

    /// <summary>The tilt about the feet (degrees, positive to the left) that carries the head as far aside as the lean carries the eye.</summary>
    public static float LeanRoll(FPSWalker walker) =>
        walker.prone || walker.eyeHeight <= 0f ? 0f : -MathF.Atan2(walker.leanPos, walker.eyeHeight) * EulerAngle.RadiansToDegrees;

    private void Show(bool visible, bool casts)
    {
        if (visible == shown && casts == castsUnseen) return;
        shown = visible;
        castsUnseen = casts;
        VisibleBody.Present(parts, visible, casts);
    }

    private static SceneObject? FindPart(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (child.Name == name) return child;
            if (FindPart(child, name) is { } found) return found;
        }

        return null;
    }

    private void Collect(SceneObject node)
    {
        if (node.GetComponent<Renderer>() is { } renderer) parts.Add(renderer);
        foreach (var child in node.Children) Collect(child);
    }

    /// <summary>Knees up and arms out, for the time in the air.</summary>
    private static AnimationClip JumpClip() => new(Jump, 1f,
    [
        new(PrimitiveFigure.LeftLeg, ChannelProperty.RotationX, _ => -35f),
        new(PrimitiveFigure.RightLeg, ChannelProperty.RotationX, _ => -20f),
        new(PrimitiveFigure.LeftArm, ChannelProperty.RotationZ, _ => -25f),
        new(PrimitiveFigure.RightArm, ChannelProperty.RotationZ, _ => 25f),
    ]);
}
