/*
 * Builds the figure once and gathers its renderers, then on each frame settles visibility before
 * pose. The view rig, or firstPerson when none is found, decides whether the parts are drawn. The
 * walker's look and capsule velocity then turn the body and choose its clip. If ownFigure is off
 * on the first frame, clips stays null and the frame work is skipped.
 */
using Drivefire.Engine;
using Drivefire.Engine.Animation;
using Drivefire.Engine.Rendering;

namespace Drivefire.Kits.Shooter;

// The figure itself: built on the first frame, shown in third person (in first person only its
// shadow, if it casts one), walking as the player walks.
public sealed partial class VisibleBody
{
    private static readonly Rgba Clothes = new(0.24f, 0.3f, 0.22f);
    private static readonly Rgba Skin = new(0.86f, 0.7f, 0.58f);

    public FPSWalker? walker;

    private readonly List<Renderer> parts = [];
    private ClipPlayer? clips;
    private IPlayerViewRig? rig;
    private bool shown = true;
    private bool castsUnseen;
    private string playing = "";

    /// <summary>Whether the figure is drawn as seen now.</summary>
    public bool Shown => shown;

    protected override void OnFirstFrame()
    {
        if (!ownFigure) return;
        clips = PrimitiveFigure.Build(Object, Clothes, Skin);
        Collect(Object);
        // Called directly because OnFrame calls Show only on a change; this brings the new
        // renderers into step with both flags.
        Show(false, firstPerson && shadowsOnly);
    }

    protected override void OnFrame()
    {
        if (clips is null) return;
        // The found rig is kept until its component dies, then looked up again.
        if (rig is null || (rig as Component)?.IsAlive == false) rig = PlayerViewRig.Find(World);
        bool wanted = rig?.ThirdPersonActive ?? !firstPerson;
        bool casts = firstPerson && shadowsOnly;
        if (wanted != shown || casts != castsUnseen) Show(wanted, casts);
        if ((!shown && !castsUnseen) || walker is null) return;

        if (walker.look is { } look) Transform.Rotation = EulerAngle.ToRotation(new System.Numerics.Vector3(0f, look.yaw, 0f));
        var velocity = walker.Capsule.Velocity;
        float speed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        // Only ground speed counts, so falling never starts a run. With walkSpeed 4, 4.4 walks and
        // 4.6 runs; 0.3 or less idles.
        string clip = speed > walker.walkSpeed + 0.5f ? FigureClips.Run : speed > 0.3f ? FigureClips.Walk : FigureClips.Idle;
        if (clip == playing) return;
        playing = clip;
        clips.CrossFade(clip, 0.2f);
    }

    private void Show(bool visible, bool casts)
    {
        shown = visible;
        castsUnseen = casts;
        Present(parts, visible, casts);
    }

    private void Collect(SceneObject node)
    {
        if (node.GetComponent<Renderer>() is { } renderer) parts.Add(renderer);
        foreach (var child in node.Children) Collect(child);
    }
}
