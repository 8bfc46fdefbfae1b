/*
 * Judges the smooth edge mode by screenshots taken from the game running as a separate process.
 * Shoot makes one picture per mode, with the seed and frame time fixed so that the two runs differ
 * in render.aa; the theory then counts changed pixels over the whole frame and compares two HUD
 * regions exactly. Another test asks for smoothing in a headless run and needs exit code 0.
 */
using Raylib_cs;

namespace Drivefire.Tests.Desktop.Rendering;

public sealed class EdgeSmoothingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void Smoothing_softens_the_worlds_edges_at_any_window_size_and_leaves_the_hud_sharp(int width, int height)
    {
        var sharp = Shoot("off", width, height);
        var smooth = Shoot("smooth", width, height);
        try
        {
            Assert.Equal((width, height), (smooth.Width, smooth.Height));
            // Has to end between 500 and a twentieth of the frame: 46,080 pixels at 1280x720,
            // 25,920 at 960x540.
            var changed = 0;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // A level or two either way is rounding through the translucent panels over the world.
                    changed += Near(Raylib.GetImageColor(sharp, x, y), Raylib.GetImageColor(smooth, x, y)) ? 0 : 1;
                }
            }

            // Edges were softened, but a flipped, shifted, stale or wholly blurred world would change far more.
            Assert.InRange(changed, 500, width * height / 20);

            // The title bar and the pause button are drawn after the pass: every pixel of their text as it was.
            var scale = height / 1080f;
            // Corners are given for a picture 1080 lines high. At 960x540 the scale is 0.5, so
            // this region runs from (190, 15) up to, but not including, (580, 60).
            AssertSameRegion(sharp, smooth, (int)(380 * scale), (int)(30 * scale), (int)(1160 * scale), (int)(120 * scale));
            AssertSameRegion(sharp, smooth, (int)(1480 * scale), (int)(835 * scale), (int)(1880 * scale), (int)(920 * scale));
        }
        finally
        {
            // Raylib images hold native memory the garbage collector does not free, so they are
            // released even when an assertion throws.
            Raylib.UnloadImage(sharp);
            Raylib.UnloadImage(smooth);
        }
    }

    [Fact]
    public void A_headless_run_with_smoothing_asked_for_ends_cleanly_since_nothing_is_drawn()
    {
        var (exit, output) = DesktopProcess.Run("--scene", "DemoCity", "--headless", "--seconds", "0.2", "--set", "render.aa=smooth",
            "--log", folder.File("headless.log"), "--prefs", folder.File("p.json"), "--settings", folder.File("s.json"));

        Assert.True(exit == 0, output);
    }

    private Image Shoot(string mode, int width, int height)
    {
        // Mode and size in the name keep the files of a case's two runs apart.
        var name = $"{mode}-{width}x{height}";
        var shot = folder.File(name + ".png");
        // At this fixed delta 0.2 seconds is about 12 frames, the same in both modes, so moving
        // things stand alike in both pictures.
        var (exit, output) = DesktopProcess.Run("--scene", "DemoCity", "--seed", "1", "--seconds", "0.2", "--fixed-delta", "0.0166667",
            "--width", $"{width}", "--height", $"{height}", "--set", $"render.aa={mode}", "--screenshot", shot,
            "--log", folder.File(name + ".log"), "--prefs", folder.File(name + ".json"), "--settings", folder.File(name + ".settings.json"));
        Assert.True(exit == 0, output);
        return Raylib.LoadImage(shot);
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    /// <summary>
    /// Bytes widen to int before the subtraction, so a negative difference survives for Abs. Alpha
    /// is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2;

    private static void AssertSameRegion(Image sharp, Image smooth, int left, int top, int right, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var expected = Raylib.GetImageColor(sharp, x, y);
                var actual = Raylib.GetImageColor(smooth, x, y);
                Assert.True(Same(expected, actual), $"HUD pixel ({x}, {y}) was {expected}, is {actual}");
            }
        }
    }
}
