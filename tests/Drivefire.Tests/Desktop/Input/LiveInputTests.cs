using Drivefire.Desktop.Input;

namespace Drivefire.Tests.Desktop.Input;

public sealed class LiveInputTests
{
    [Theory]
    [InlineData(-1f, -25, -25f)] // a quick run of notches the library folded into one
    [InlineData(1f, 3, 3f)]
    [InlineData(-1f, -1, -1f)] // one notch: both agree
    [InlineData(0.35f, 1, 0.35f)] // a touchpad's fine scroll keeps its fraction
    [InlineData(2f, 0, 2f)] // no server count (no X11): the library's reading
    [InlineData(-1f, 2, 2f)]
    public void The_wheel_keeps_every_notch_of_a_frame(float library, int server, float expected) =>
        Assert.Equal(expected, LiveInput.WheelNotches(library, server));
}
