/*
 * Runs the desktop program in a process of its own for a named scene, lets it save a screenshot
 * and checks the colours of single pixels in that picture. Shoot does the running and loading, and
 * each test then reads its probes and unloads the image in a finally block. The probes are fixed
 * pixel positions, so they hold only for a 1280×720 window and the present scene layout.
 */
using Raylib_cs;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("drivefire-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The returned image lives in native memory that the garbage collector does not free, so the
    /// caller has to unload it, even when an assertion fails.
    /// </summary>
    private Image Shoot(string scene, string name)
    {
        var shot = Path.Combine(folder, name);
        // Log, prefs and settings are directed into the test's temporary folder, so Dispose
        // removes them together with the screenshot.
        var (exit, output) = DesktopProcess.Run("--scene", scene, "--seed", "1", "--seconds", "0.2", "--screenshot", shot,
            "--log", Path.Combine(folder, name + ".log"), "--prefs", Path.Combine(folder, name + ".json"),
            "--settings", Path.Combine(folder, name + ".settings.json"));

        Assert.True(exit == 0, output);
        return Raylib.LoadImage(shot);
    }

    [WindowFact]
    public void AxesSceneShowsRedRightGreenUpBlueAheadFromACameraFacingPlusZ()
    {
        var image = Shoot("DemoAxes", "axes.png");
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var centre = Raylib.GetImageColor(image, 640, 360);
            var right = Raylib.GetImageColor(image, 840, 360);
            // Image rows count downwards, so 200 pixels above the centre row 360 is row 160.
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

    [WindowFact]
    public void WidgetsAndTheImmediateGuiDrawOverTheWorldScaledToTheWindow()
    {
        // The HUD is laid out for 1920×1080, so on 1280×720 every layout unit is two thirds of a pixel.
        var image = Shoot("DemoCity", "hud.png");
        try
        {
            // In layout units a probe is its pixel position times 1.5: (100, 560) is (150, 840),
            // and (330, 560) is (495, 840) further along the same row.
            var healthFilled = Raylib.GetImageColor(image, 100, 560);
            var healthEmpty = Raylib.GetImageColor(image, 330, 560);
            var usable = Raylib.GetImageColor(image, 1000, 575);
            var unusable = Raylib.GetImageColor(image, 1000, 650);
            var guiBox = Raylib.GetImageColor(image, 1040, 240);
            Assert.True(healthFilled.G > 180 && healthFilled.R < 100, $"filled health {healthFilled}");
            Assert.True(healthEmpty.G < 80, $"empty health {healthEmpty}");
            Assert.True(usable.R > 180 && usable.G < 120, $"usable button {usable}");
            // The unusable button is judged against the usable one, because what counts is that it
            // is visibly dimmer, not its exact shade.
            Assert.True(unusable.R < usable.R - 40, $"unusable button {unusable} against {usable}");
            Assert.True(guiBox.R < 80 && guiBox.G < 80 && guiBox.B < 100, $"GUI box {guiBox}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
