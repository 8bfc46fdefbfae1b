/*
 * Counts footstep sounds from a walking player. One walker world plays its audio into a recording
 * backend, and Steps counts the clips started there whose names begin with "footstep", so a test
 * reads a running total.
 */
using Drivefire.Engine.Input;
using Drivefire.Tests.Audio;

namespace Drivefire.Tests.Kits.Shooter;

public sealed class FootstepsTests
{
    private readonly WalkerWorld scene = new();
    private readonly RecordingAudioBackend backend = new();

    public FootstepsTests() => scene.World.Audio.Backend = backend;

    private int Steps => backend.Started.Count(s => s.Clip.StartsWith("footstep", StringComparison.Ordinal));

    [Fact]
    public void A_step_sounds_every_two_metres_walked_and_none_standing_still()
    {
        scene.Step(1f);
        Assert.Equal(0, Steps);

        scene.Hold(2f, Key.W);
        // The cast drops the unfinished stride: 7 m along Z makes 3 steps.
        int expected = (int)(scene.Position.Z / 2f);
        Assert.Equal(expected, Steps);
        Assert.InRange(expected, 3, 4);
    }

    [Fact]
    public void Landing_from_a_jump_sounds_a_step_and_a_frozen_walker_makes_no_sound()
    {
        scene.Tap(Key.Space);
        scene.Step(1.5f);
        Assert.Equal(1, Steps);

        scene.Body.IsKinematic = true;
        scene.Hold(2f, Key.W);
        Assert.Equal(1, Steps);
    }
}
