using System.Numerics;
using Drivefire.Desktop.Rendering;
using Drivefire.Engine;
using Drivefire.Engine.Rendering;

namespace Drivefire.Tests.Desktop.Rendering;

/// <summary>The screen rectangle the weapon in hand clears the depth buffer over; too small a one would let a wall cut into it.</summary>
public sealed class ScreenBoxTests
{
    private const int Width = 1280;
    private const int Height = 720;

    public static TheoryData<string, Vector3, int, int, int, int> Boxes => new()
    {
        // what, centre of a 0.2 m box seen from the origin looking along +z, and the pixel range it must cover
        { "straight ahead", new Vector3(0f, 0f, 1f), 560, 720, 280, 440 },
        { "low on the right", new Vector3(0.3f, -0.2f, 1f), 700, Width, 400, Height },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_in_view_covers_where_it_shows(string what, Vector3 centre, int left, int right, int top, int bottom)
    {
        var box = Box(centre);

        Assert.True(box.TryPixels(Width, Height, out var x, out var y, out var w, out var h), what);
        Assert.InRange(x, left, right);
        Assert.InRange(x + w, left, right);
        Assert.InRange(y, top, bottom);
        Assert.InRange(y + h, top, bottom);
        // The box's centre itself lies inside.
        var tan = MathF.Tan(ViewModelPass.FieldOfView * 0.5f * EulerAngle.DegreesToRadians);
        var px = (centre.X / (centre.Z * tan * Width / Height) + 1f) * 0.5f * Width;
        var py = (1f - centre.Y / (centre.Z * tan)) * 0.5f * Height;
        Assert.InRange(px, x, x + w);
        Assert.InRange(py, y, y + h);
    }

    [Fact]
    public void A_box_reaching_behind_the_eye_asks_for_the_whole_screen()
    {
        Assert.False(Box(new Vector3(0f, 0f, 0.05f)).TryPixels(Width, Height, out _, out _, out _, out _));
    }

    private static ScreenBox Box(Vector3 centre)
    {
        var box = ScreenBox.Empty;
        var world = Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(centre);
        var tan = MathF.Tan(ViewModelPass.FieldOfView * 0.5f * EulerAngle.DegreesToRadians);
        box.Add(PrimitiveShape.Box, world, Matrix4x4.Identity, tan, (float)Width / Height);
        return box;
    }
}
