/*
 * Walks the player forward until WorldRecenter shifts the origin, and checks that the camera eye
 * is on the player on that very frame.
 */
using System.Numerics;
using Drivefire.Engine.Input;
using Drivefire.Kits.Shooter;

namespace Drivefire.Tests.Game.CameraRig;

public sealed class RecenterJumpTests
{
    [Fact]
    public void On_the_frame_the_world_shifts_the_view_stays_on_the_player_instead_of_gliding_after_the_old_place()
    {
        var rig = new RigWorld(settle: 1.5f, recenter: true);
        // A low threshold brings the shift within the 180 frames.
        rig.Walker.Object.GetComponent<WorldRecenter>()!.threshold = 3f;
        rig.World.Input.SetKey(Key.W, true);
        var gaps = new List<float>();
        for (int frame = 0; frame < 180 && rig.World.OriginOffset == Vector3.Zero; frame++)
        {
            rig.Frames(1);
            gaps.Add(Vector3.Distance(RigWorld.EyeAt(rig.Walker.Transform.Position), rig.Eye.Position));
        }

        Assert.NotEqual(Vector3.Zero, rig.World.OriginOffset);
        // The loop stops on the frame the offset changes, so the last gap is the one measured on
        // the shift.
        Assert.True(gaps[^1] < 0.05f, $"the view was {gaps[^1]} m off the player on the frame of the shift");
        rig.Frames(10);
        Assert.True(Vector3.Distance(RigWorld.EyeAt(rig.Walker.Transform.Position), rig.Eye.Position) < 0.3f);
    }
}
