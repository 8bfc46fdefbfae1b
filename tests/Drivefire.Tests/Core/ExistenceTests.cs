/*
 * Covers three small queries: whether a reference still counts as present, whether one transform
 * lies under another, and the angle between two vectors. The first two build a small hierarchy in
 * a fresh World.
 */
using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Tests.Core;

public sealed class ExistenceTests
{
    [Fact]
    public void A_reference_is_gone_when_null_when_its_object_is_asked_to_go_and_after_it_has_gone()
    {
        var world = new World();
        var kept = world.CreateObject("kept");
        var doomed = world.CreateObject("doomed");
        var part = world.CreateObject("part", doomed).AddComponent<Probe>();

        // The cast lets the call bind with a null receiver, which works because IsGone is an
        // extension method.
        Assert.True(((SceneObject?)null).IsGone());
        Assert.False(kept.IsGone());
        Assert.False(part.IsGone());

        // No step has run yet, so IsGone has to answer from the request to destroy, for the
        // object's transform and for a component on its child alike.
        doomed.Destroy();
        Assert.True(doomed.Transform.IsGone());
        Assert.True(part.IsGone(), "a component below an object asked to go goes with it");

        // The step ends the frame and completes the removal; the answer for the doomed object must
        // stay the same.
        world.Step(0.02f);
        Assert.True(doomed.IsGone());
        Assert.False(kept.Transform.IsGone());
    }

    [Fact]
    public void Is_child_of_holds_for_the_transform_itself_and_anything_below_it_only()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var arm = world.CreateObject("arm", root);
        var hand = world.CreateObject("hand", arm);
        var other = world.CreateObject("other");

        Assert.True(root.Transform.IsChildOf(root.Transform));
        Assert.True(hand.Transform.IsChildOf(root.Transform));
        Assert.False(root.Transform.IsChildOf(hand.Transform));
        Assert.False(hand.Transform.IsChildOf(other.Transform));
    }

    /// <summary>
    /// The fixed direction has length 3, so a result that forgot to normalise would show. A zero
    /// vector has no direction and must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 1f, 45f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_angle_between_two_directions_ignores_their_lengths(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, VectorAngle.Between(new Vector3(3f, 0f, 0f), new Vector3(x, y, z)), 3);

    /// <summary>
    /// Inside this class the name hides the namespace's own Probe, so these tests use a component
    /// with no behaviour.
    /// </summary>
    private sealed class Probe : Component;
}
