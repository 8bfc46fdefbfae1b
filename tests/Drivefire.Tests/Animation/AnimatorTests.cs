/*
 * Drives an animator through boolean parameters in a stepped world and checks both the state it
 * selects and the clip that the figure's player is left with, each stage starting from the state
 * the last one reached.
 */
using Drivefire.Engine;
using Drivefire.Engine.Animation;

namespace Drivefire.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Boolean_parameters_choose_the_state_and_the_player_fades_to_its_clip()
    {
        var world = new World();
        var model = world.CreateObject("model");
        var player = PrimitiveFigure.Build(model, Engine.Rendering.Rgba.Red, Engine.Rendering.Rgba.White);
        var animator = model.AddComponent<Animator>();
        animator.AddState("Idle", FigureClips.Idle, "Idle");
        animator.AddState("Attack", FigureClips.Shoot, "Attacking");
        animator.AddState("Run", FigureClips.Run, "Run");
        animator.AddState("Walk", FigureClips.Walk, "Walk");
        animator.SetBool("Idle", true);
        world.Step(0.02f);
        Assert.True(player.IsPlayingClip(FigureClips.Idle));

        animator.SetBool("Idle", false);
        animator.SetBool("Run", true);
        // Twenty steps of 0.02 s make 0.4 s, enough for the fade to finish; the check that Idle no
        // longer plays would fail while its clip was still fading out.
        for (int i = 0; i < 20; i++) world.Step(0.02f);
        Assert.Equal("Run", animator.Current!.Name);
        Assert.True(player.IsPlayingClip(FigureClips.Run));
        Assert.False(player.IsPlayingClip(FigureClips.Idle));

        // Nothing true: the current state stays.
        animator.SetBool("Run", false);
        world.Step(0.02f);
        Assert.Equal("Run", animator.Current!.Name);
        // A name that was never added or set reads as false instead of throwing.
        Assert.False(animator.GetBool("Unknown"));
    }
}
