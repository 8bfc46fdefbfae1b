/*
 * Samples a clip player by hand and checks wrapping, fading, layering and stopping through the
 * value it blends. Most tests use clips that hold one constant number, so a blended result reveals
 * the weights behind it. They add clips with Constant, start them by name and advance time with
 * Run, which calls Sample directly instead of stepping the world. The walking figure test differs:
 * it builds its own player and reads a leg's rotation.
 */
using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Animation;

namespace Drivefire.Tests.Animation;

public sealed class ClipPlayerTests
{
    private readonly World _world = new();
    private readonly ClipPlayer _player;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so clips and the default wrap mode set
    /// in one test do not reach another.
    /// </summary>
    public ClipPlayerTests() => _player = _world.CreateObject("npc").AddComponent<ClipPlayer>();

    /// <summary>A clip that holds the value "v" at a constant: blends show up as weighted sums.</summary>
    private AnimationState Constant(string name, float value, float length = 1f, WrapMode? wrap = null) =>
        _player.AddClip(new AnimationClip(name, length, [new ClipChannel("v", ChannelProperty.Value, _ => value)], wrap));

    /// <summary>
    /// Advances in small steps, as a game would, so fades and clip ends are crossed gradually.
    /// Rounding the step count matters because a float quotient just under a whole number would
    /// otherwise lose a step.
    /// </summary>
    private void Run(float seconds, float dt = 0.01f)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / dt); i++) _player.Sample(dt);
    }

    [Theory]
    [InlineData(WrapMode.Once, 1f, 0.9f, true)]
    [InlineData(WrapMode.Once, 1f, 1.1f, false)]
    [InlineData(WrapMode.Once, 2f, 0.6f, false)]
    [InlineData(WrapMode.Loop, 1f, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 1f, 2.5f, true)]
    public void Once_clips_stop_at_their_end_and_the_others_keep_playing(WrapMode wrap, float speed, float seconds, bool playing)
    {
        var state = Constant("clip", 1f, wrap: wrap);
        // Speed scales clip time: at speed 2, 0.6 s of sampling covers 1.2 s of the 1 s clip, so a
        // Once clip has ended.
        state.Speed = speed;

        _player.Play("clip");
        Run(seconds);

        Assert.Equal(playing, _player.IsPlaying);
        // With nothing playing the channel falls back to 0, not to the clip's last value.
        Assert.Equal(playing ? 1f : 0f, _player.GetValue("v"), 3);
    }

    [Fact]
    public void A_looping_clip_wraps_its_phase()
    {
        var state = Constant("loop", 1f, length: 2f);
        _player.Play("loop");

        Run(5f);

        // 5 s through a 2 s clip is 2.5 rounds, which leaves the phase at 0.5; phase is a fraction
        // of the length, not seconds.
        Assert.Equal(0.5f, state.Phase, 2);
    }

    [Fact]
    public void The_default_wrap_mode_applies_to_clips_without_their_own()
    {
        _player.DefaultWrapMode = WrapMode.Once;

        Assert.Equal(WrapMode.Once, Constant("plain", 1f).WrapMode);
        Assert.Equal(WrapMode.Loop, Constant("looped", 1f, wrap: WrapMode.Loop).WrapMode);
    }

    [Fact]
    public void A_cross_fade_blends_over_its_time_then_leaves_only_the_new_clip()
    {
        var idle = Constant("idle", 0f);
        var walk = Constant("walk", 10f);
        _player.Play("idle");
        Run(0.1f);

        _player.CrossFade("walk", 0.3f);
        Run(0.15f);
        // Halfway through the 0.3 s fade both weights are one half: 0 × 0.5 + 10 × 0.5 = 5.
        Assert.Equal(5f, _player.GetValue("v"), 1);
        Assert.True(idle.IsPlaying && walk.IsPlaying);

        Run(0.2f);
        Assert.False(idle.IsPlaying);
        Assert.Equal(1f, walk.Weight);
        Assert.Equal(10f, _player.GetValue("v"), 3);
    }

    [Fact]
    public void A_higher_layer_covers_the_lower_one_until_its_once_clip_ends()
    {
        var walk = Constant("walk", 10f);
        // The shot keeps the default layer, so the walk has to go below it to be covered.
        walk.Layer = -1;
        Constant("shoot", 100f, length: 0.5f, wrap: WrapMode.Once);
        _player.Play("walk");

        _player.CrossFade("shoot", 0.1f);
        Run(0.2f);
        // The 0.1 s fade is over, and the result is 100 rather than a mix with 10, although the
        // walk underneath is still playing.
        Assert.Equal(100f, _player.GetValue("v"), 2);
        Assert.True(walk.IsPlaying);

        // This brings the total to 0.6 s, past the shot's 0.5 s, so the walk shows through again
        // without being restarted.
        Run(0.4f);
        Assert.False(_player.IsPlayingClip("shoot"));
        Assert.Equal(10f, _player.GetValue("v"), 2);
    }

    [Fact]
    public void Stop_all_returns_the_parts_to_rest()
    {
        var player = PrimitiveFigure.Build(_world.CreateObject("figure"), Engine.Rendering.Rgba.Blue, Engine.Rendering.Rgba.White);
        var leg = _world.Find(PrimitiveFigure.LeftLeg)!.Transform;
        var rest = leg.LocalRotation;

        player.Play(FigureClips.Walk);
        for (int i = 0; i < 25; i++) player.Sample(0.01f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // below 0.99 means a swing of more than about 16 degrees. Without this check the test
        // could pass on a leg that never moved.
        Assert.True(Quaternion.Dot(rest, leg.LocalRotation) < 0.99f, "the walk did not swing the leg");

        player.Stop();
        // The rest pose is checked after one more sample, with no clip left to drive the leg.
        player.Sample(0.01f);
        Assert.False(player.IsPlaying);
        Assert.Equal(rest, leg.LocalRotation);
    }

    [Fact]
    public void Unknown_clips_are_refused()
    {
        Assert.False(_player.Play("missing"));
        Assert.False(_player.CrossFade("missing"));
        Assert.Null(_player["missing"]);
    }
}
