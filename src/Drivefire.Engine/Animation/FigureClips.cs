using static Drivefire.Engine.Animation.PrimitiveFigure;

namespace Drivefire.Engine.Animation;

/// <summary>The figure's procedural clips "idle", "walk", "run" (loops) and "shoot" (plays once).</summary>
public static class FigureClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Shoot = "shoot";

    public static IEnumerable<AnimationClip> All() => [CreateIdle(), CreateWalk(), CreateRun(), CreateShoot()];

    /// <summary>Breathing: a slight rise of the chest and a sway of the arms.</summary>
    public static AnimationClip CreateIdle() => new(Idle, 2f,
    [
        new(Spine, ChannelProperty.PositionY, p => 0.01f * Wave(p)),
        new(LeftArm, ChannelProperty.RotationZ, p => -3f - 2f * Wave(p)),
        new(RightArm, ChannelProperty.RotationZ, p => 3f + 2f * Wave(p)),
    ]);

    public static AnimationClip CreateWalk() => Stride(Walk, 1f, legSwing: 30f, armSwing: 20f, lean: 2f, bounce: 0.02f);

    public static AnimationClip CreateRun() => Stride(Run, 0.6f, legSwing: 50f, armSwing: 40f, lean: 12f, bounce: 0.05f);

    /// <summary>Both arms up to aim, the right one kicking back once as the shot goes off.</summary>
    public static AnimationClip CreateShoot() => new(Shoot, 0.5f,
    [
        new(RightArm, ChannelProperty.RotationX, p => -90f + 15f * Kick(p)),
        new(LeftArm, ChannelProperty.RotationX, p => -80f + 10f * Kick(p)),
        new(LeftArm, ChannelProperty.RotationY, _ => 25f),
        new(Spine, ChannelProperty.RotationX, p => -4f * Kick(p)),
    ], WrapMode.Once);

    /// <summary>Legs and arms swing in opposition, the body bobbing twice per cycle.</summary>
    private static AnimationClip Stride(string name, float length, float legSwing, float armSwing, float lean, float bounce) => new(name, length,
    [
        new(LeftLeg, ChannelProperty.RotationX, p => -legSwing * Wave(p)),
        new(RightLeg, ChannelProperty.RotationX, p => legSwing * Wave(p)),
        new(LeftArm, ChannelProperty.RotationX, p => armSwing * Wave(p)),
        new(RightArm, ChannelProperty.RotationX, p => -armSwing * Wave(p)),
        new(Spine, ChannelProperty.RotationX, _ => lean),
        new(Spine, ChannelProperty.PositionY, p => bounce * MathF.Abs(Wave(p))),
    ]);

    private static float Wave(float phase) => MathF.Sin(phase * 2f * MathF.PI);

    /// <summary>A quick rise and slower fall in the first half of the clip.</summary>
    private static float Kick(float phase) => phase < 0.5f ? MathF.Sin(phase * 2f * MathF.PI) : 0f;
}
