/*
 * Checks the angle conventions of transforms and how world poses follow the hierarchy. Forward is
 * +z, and Euler angles are given in degrees as pitch, yaw and roll. The last theory reads a part's
 * world pose, changes something above it, and compares the new pose with one multiplied up the
 * parent chain by hand.
 */
using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Results lie above -180 and up to 180 inclusive, so -180 maps to 180. Other values shift by
    /// whole turns: 181 - 360 = -179.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-180f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(350f, -10f)]
    [InlineData(720f, 0f)]
    public void Signed_angles_are_the_shortest_turn(float degrees, float signed) =>
        Assert.Equal(signed, EulerAngle.Signed(degrees), 3);

    private readonly World world = new();

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors in each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // positive yaw turns +z towards +x
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // positive pitch turns +z towards -y
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    public void Euler_angles_turn_forward_the_right_way(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var node = world.CreateObject("n").Transform;
        node.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(x, y, z), node.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, -45f, -10f)]
    [InlineData(80f, 350f, 179f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(90f, 30f, 0f)]
    public void Reading_angles_gives_0_to_360_and_writing_them_back_keeps_the_rotation(float pitch, float yaw, float roll)
    {
        var node = world.CreateObject("n").Transform;
        node.EulerAngles = new Vector3(pitch, yaw, roll);
        // Compares rotations, not angles, since different angles can describe the same turn. At a
        // pitch of 90 yaw and roll act about the same axis, so the values read back may differ
        // from those written.
        var before = node.Rotation;
        var read = node.EulerAngles;
        // Negative angles come back shifted, -30 as 330, and a full turn must read as 0, never
        // 360.
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        node.EulerAngles = read;
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(before, node.Rotation)) > 0.99999f, $"{read} changed the rotation");
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = world.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns local +z into world +x, so the offset (0, 0, 2) adds 2 to
        // the parent's x of 10.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        // By default the world pose is kept, which means the local values are recomputed from the
        // old parent.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles, 1e-3f);
        child.Transform.Position = new Vector3(10, 0, 5);
        child.SetParent(parent);
        // The world offset from the parent is (0, 0, 5). Under a yaw of 90 local +x points to
        // world -z, so that offset becomes -5 on local x.
        Near(new Vector3(-5, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 0, 5), parent.Transform.TransformPoint(child.Transform.LocalPosition));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_without_roll()
    {
        var node = world.CreateObject("n").Transform;
        node.Position = new Vector3(1, 1, 1);
        // The target lies 3 up and 3 ahead of the node, hence the normalised (0, 1, 1) expected
        // below.
        node.LookAt(new Vector3(1, 1 + 3, 1 + 3));
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), node.Forward);
        Assert.Equal(0f, node.EulerAngles.Z, 3);
    }

    /// <summary>Each way a pose above a part can change after the part's world pose was read.</summary>
    public static TheoryData<string> ChangesAbove => ["root position", "root rotation", "root scale", "middle position", "world position of the middle", "reparented middle", "middle detached"];

    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void A_part_read_before_a_change_above_it_follows_the_change(string change)
    {
        var root = world.CreateObject("root");
        root.Transform.Position = new Vector3(3, 0, 0);
        var other = world.CreateObject("other");
        other.Transform.Position = new Vector3(0, 5, 0);
        var middle = world.CreateObject("middle", root);
        middle.Transform.LocalPosition = new Vector3(1, 0, 0);
        var part = world.CreateObject("part", middle).Transform;
        part.LocalPosition = new Vector3(0, 0, 2);
        // These reads matter although the values are discarded: a world pose remembered from here
        // would be stale after the change, and the checks below would expose it.
        _ = part.Position;
        _ = part.Rotation;

        switch (change)
        {
            case "root position": root.Transform.Position = new Vector3(10, 0, 0); break;
            case "root rotation": root.Transform.EulerAngles = new Vector3(0, 90, 0); break;
            case "root scale": root.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "middle position": middle.Transform.LocalPosition = new Vector3(0, 3, 0); break;
            // The world value has to be converted through the root at x = 3, giving a local x of
            // -7.
            case "world position of the middle": middle.Transform.Position = new Vector3(-4, 0, 0); break;
            // Keeping the local pose is what moves the part: middle goes from (4, 0, 0) to (1, 5,
            // 0) and the part to (1, 5, 2). With the world pose kept, nothing would change for the
            // part to follow.
            case "reparented middle": middle.SetParent(other, keepWorldPose: false); break;
            case "middle detached": middle.SetParent(null, keepWorldPose: false); break;
        }

        // What a walk up the hierarchy from scratch gives.
        var expected = part.LocalMatrix;
        var rotation = part.LocalRotation;
        for (var up = part.Parent; up is not null; up = up.Parent)
        {
            // System.Numerics transforms row vectors, so the child's matrix stands on the left and
            // each parent's is multiplied on the right. Concatenate likewise applies its first
            // rotation first.
            expected *= up.LocalMatrix;
            rotation = Quaternion.Concatenate(rotation, up.LocalRotation);
        }

        // Nonzero on all three axes, so an error in rotation or scale cannot hide on an unused
        // one.
        var probe = new Vector3(0.5f, -1, 2);
        Near(Vector3.Transform(probe, expected), part.TransformPoint(probe));
        Near(expected.Translation, part.Position);
        // Directions are checked against the rotation alone, so the root scale of 2 must not
        // lengthen them.
        Near(Vector3.Transform(Vector3.UnitZ, rotation), part.Forward);
        Near(Vector3.Transform(Vector3.UnitY, rotation), part.Up);
    }
}
