/*
 * Exercises damped motion towards a target and interpolation by a clamped fraction, each in its
 * scalar and its vector or quaternion form. The damping tests carry velocity between calls through
 * the ref argument, so a value and its velocity variable belong together for a whole run. Edge
 * inputs such as zero smooth time, zero step and NaN have their own cases.
 */
using System.Numerics;
using Drivefire.Engine;

namespace Drivefire.Tests.Core;

public class DampingTests
{
    [Fact]
    public void A_smooth_time_of_zero_snaps_to_the_target_and_stops()
    {
        // The velocity starts nonzero so that the reset to zero is visible.
        float velocity = 3f;
        Assert.Equal(5f, Damping.SmoothDamp(1f, 5f, ref velocity, 0f, float.PositiveInfinity, 0.016f));
        Assert.Equal(0f, velocity);

        var vector = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(4f, 5f, 6f), Damping.SmoothDamp(Vector3.Zero, new Vector3(4f, 5f, 6f), ref vector, 0f, float.PositiveInfinity, 0.016f));
        Assert.Equal(Vector3.Zero, vector);
    }

    [Fact]
    public void A_step_of_no_time_leaves_value_and_velocity_alone()
    {
        // With this velocity the value would move if any time passed, so an unchanged result shows
        // that the zero step was honoured.
        float velocity = 2f;
        Assert.Equal(1f, Damping.SmoothDamp(1f, 5f, ref velocity, 0.1f, float.PositiveInfinity, 0f));
        Assert.Equal(2f, velocity);
        var vector = Vector3.One;
        Assert.Equal(Vector3.Zero, Damping.SmoothDamp(Vector3.Zero, Vector3.One, ref vector, 0.1f, float.PositiveInfinity, 0f));
        Assert.Equal(Vector3.One, vector);
    }

    [Theory]
    [InlineData(0f, 10f, 0.075f)]
    [InlineData(10f, -4f, 0.3f)]
    [InlineData(0f, 1f, 1f)]
    public void It_closes_on_the_target_without_passing_it(float from, float to, float smoothTime)
    {
        float value = from, velocity = 0f;
        var vector = new Vector3(from, 0f, 0f);
        var vectorVelocity = Vector3.Zero;
        // Runs for eight smooth times in steps of 0.01 s, roughly 240 steps for a smooth time of
        // 0.3.
        for (int i = 0; i < (int)(smoothTime * 8f / 0.01f); i++)
        {
            value = Damping.SmoothDamp(value, to, ref velocity, smoothTime, float.PositiveInfinity, 0.01f);
            vector = Damping.SmoothDamp(vector, new Vector3(to, 0f, 0f), ref vectorVelocity, smoothTime, float.PositiveInfinity, 0.01f);
            // Measures progress as a fraction of the way, which also works downwards: going from
            // 10 to -4, a value of 3 gives -7 / -14 = 0.5. Anything above 1 has passed the target.
            Assert.InRange((value - from) / (to - from), 0f, 1f);
            Assert.Equal(value, vector.X, 4);
        }

        Assert.Equal(to, value, 2);
    }

    [Fact]
    public void The_speed_limit_caps_how_far_a_step_goes()
    {
        float velocity = 0f, value = 0f;
        var vector = Vector3.Zero;
        var vectorVelocity = Vector3.Zero;
        for (int i = 0; i < 100; i++)
        {
            value = Damping.SmoothDamp(value, 100f, ref velocity, 0.1f, 2f, 0.01f);
            vector = Damping.SmoothDamp(vector, new Vector3(0f, 0f, 100f), ref vectorVelocity, 0.1f, 2f, 0.01f);
        }

        // One second at no more than 2 units a second.
        Assert.InRange(value, 1.5f, 2.01f);
        // The lower bound shows that the limit slows the motion without stalling it; the extra
        // 0.01 above 2 leaves room for rounding.
        Assert.InRange(vector.Z, 1.5f, 2.01f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(7f, 10f)]
    public void Lerp_holds_its_fraction_to_0_to_1(float fraction, float expected)
    {
        Assert.Equal(expected, Interpolation.Lerp(0f, 10f, fraction), 5);
        Assert.Equal(expected, Interpolation.Lerp(Vector3.Zero, new Vector3(10f), fraction).Y, 5);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(3f, 90f)]
    [InlineData(float.NaN, 0f)]
    public void Slerp_holds_its_fraction_to_0_to_1(float fraction, float expectedYaw)
    {
        // The full turn is 90 degrees of yaw, so a fraction of 0.5 reads back as 45. NaN has to
        // give the start rotation instead of spreading into the quaternion.
        var turned = Interpolation.Slerp(Quaternion.Identity, EulerAngle.ToRotation(new Vector3(0f, 90f, 0f)), fraction);
        Assert.Equal(expectedYaw, EulerAngle.FromRotation(turned).Y, 3);
    }
}
