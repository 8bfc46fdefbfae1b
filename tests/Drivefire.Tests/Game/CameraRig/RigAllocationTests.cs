/*
 * Measures the heap bytes allocated over 60-frame windows of walking and expects none, in first
 * and third person.
 */
using Drivefire.Engine.Input;

namespace Drivefire.Tests.Game.CameraRig;

public class RigAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walking_player_s_frames_allocate_nothing_in_either_view(bool thirdPerson)
    {
        var rig = new RigWorld(settle: 1.5f);
        rig.Solid("Wall", new System.Numerics.Vector3(0f, 1.5f, -3f), new System.Numerics.Vector3(8f, 3f, 0.5f));
        if (thirdPerson) rig.TapToggle();
        rig.World.Input.InjectAxis(AxisTable.Horizontal, 1f);
        // Two seconds of warm-up keep first-use allocations out of the windows.
        rig.Frames(120);

        // The quietest of three windows, so a one-off runtime allocation in one of them does not count.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            // This counter covers the current thread alone, so tests running in parallel do not
            // add to it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Frames(60);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(thirdPerson, rig.Rig.thirdPersonActive);
        Assert.Equal(0, quietest);
    }
}
