using Raylib_cs;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AxesSceneShowsRedRightGreenUpBlueAheadFromACameraFacingPlusZ()
    {
        var shot = Path.Combine(folder, "axes.png");
        var (exit, output) = DesktopProcess.Run("--scene", "DemoAxes", "--seconds", "0.2", "--screenshot", shot,
            "--log", Path.Combine(folder, "log.txt"), "--prefs", Path.Combine(folder, "prefs.json"));

        Assert.True(exit == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var centre = Raylib.GetImageColor(image, 640, 360);
            var right = Raylib.GetImageColor(image, 840, 360);
            var up = Raylib.GetImageColor(image, 640, 160);
            var left = Raylib.GetImageColor(image, 440, 360);
            Assert.True(centre.B > 150 && centre.R < 80 && centre.G < 80, $"centre {centre}");
            Assert.True(right.R > 130 && right.G < 60 && right.B < 60, $"right {right}");
            Assert.True(up.G > 130 && up.R < 60 && up.B < 60, $"up {up}");
            Assert.True(left.R < 40 && left.G < 40 && left.B < 40, $"left {left}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
