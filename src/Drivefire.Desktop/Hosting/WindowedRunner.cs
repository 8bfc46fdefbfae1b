/*
 * Steps, draws and presents a World once per pass until the window, the stepper, a quit request or
 * a finished benchmark ends the loop. The window must be open before construction, because the
 * constructor already changes window state through VideoSettingsFollower. Painters, input reader
 * and optional audio backend are built once and reused by Run, so Dispose belongs after Run has
 * returned. One stopwatch, restarted each pass, supplies the times for both the benchmark and the
 * on-screen readout.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Drivefire.Desktop.Ads;
using Drivefire.Desktop.Audio;
using Drivefire.Desktop.Input;
using Drivefire.Desktop.Platform;
using Drivefire.Desktop.Rendering;
using Drivefire.Desktop.Ui;
using Drivefire.Engine;
using Raylib_cs;

namespace Drivefire.Desktop.Hosting;

/// <summary>The game in its window: input, update, world, overlays, present; F3 debug view, F12 screenshot.</summary>
internal sealed class WindowedRunner : IDisposable
{
    private static readonly Color ReadoutBack = new(0, 0, 0, 160);

    private readonly GameWindow window;
    private readonly WorldView view;
    private readonly UiFonts fonts = UiFonts.Load();
    private readonly WidgetPainter widgets;
    private readonly GuiPainter gui;
    private readonly AdOverlay ads;
    private readonly NoticeOverlay notices;
    /// <summary>
    /// Null when Open yields no backend; world.Audio.Backend is then left as it was, and pumping
    /// and disposal are skipped.
    /// </summary>
    private readonly DeviceAudioBackend? audio;
    private readonly LiveInput live = new();
    private readonly FrameTimeReadout readout = new();
    /// <summary>
    /// Holds one delegate for the whole run; passing live.Read inside the loop would allocate a new
    /// one each frame.
    /// </summary>
    private readonly Action<InputFrame> readLive;
    private readonly VideoSettingsFollower video;
    /// <summary>
    /// The string readoutSize was measured for, compared by reference, so equal text in a new
    /// string is measured again.
    /// </summary>
    private string measuredReadout = string.Empty;
    private Vector2 readoutSize;

    public WindowedRunner(GameWindow window, World world, bool muted)
    {
        this.window = window;
        view = new WorldView(RenderSettings.From(world.Settings), fonts);
        readLive = live.Read;
        video = new VideoSettingsFollower(window, world.PlayerSettings);
        var text = new TextPainter(fonts);
        widgets = new WidgetPainter(text);
        gui = new GuiPainter(text);
        ads = new AdOverlay(text);
        notices = new NoticeOverlay(text);
        if (!view.ShadersValid)
        {
            world.Log.Warning("the world shaders did not compile on this display; the 3D world will not show");
        }

        if (view.SmoothingUnavailable)
        {
            world.Log.Warning("the edge-smoothing shader did not compile on this display; edges are drawn without it");
        }

        audio = DeviceAudioBackend.Open(muted, world.Log.Info);
        if (audio is not null)
        {
            world.Audio.Backend = audio;
        }
    }

    /// <summary>Runs until the window closes, time or the replay runs out, or the game quits.</summary>
    public void Run(World world, FrameStepper stepper, Func<bool> quitRequested, string? screenshotPath, FrameTimings? bench)
    {
        var watch = new Stopwatch();
        while (!window.CloseRequested)
        {
            watch.Restart();
            // Runs before Follow: the toggle also updates the follower's own record, so Follow
            // does not take the changed setting for a second request and flip the window back.
            if (GameWindow.FullscreenKeyPressed())
            {
                video.ToggleFullscreen();
            }

            video.Follow();
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                view.Debug.Toggle();
            }

            // Sampled once and kept, because EndDrawing polls input again and the key would no
            // longer read as newly pressed at the later check.
            var userCapture = Raylib.IsKeyPressed(KeyboardKey.F12);
            world.Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            stepper.Update(readLive, Raylib.GetFrameTime());
            // Follows the capture wish as this update left it; the changed cursor mode first
            // affects input reading in the next pass.
            live.FollowCapture(world.Input);
            // Only marks the frame as last; it is still drawn, captured and presented before the
            // loop breaks.
            var last = stepper.IsOver || quitRequested() || bench is { IsComplete: true };
            var updateMs = watch.Elapsed.TotalMilliseconds;
            view.MeasureFirstPerson = bench is { SamplesFirstPerson: true };

            Raylib.BeginDrawing();
            view.Draw(world, window.Aspect);
            var worldMs = watch.Elapsed.TotalMilliseconds - updateMs;
            widgets.Draw(world);
            stepper.GuiEvents();
            gui.Draw(world.Gui.Gui.DrawList);
            ads.Draw(world);
            notices.Draw(world);
            if (view.Debug.Visible || world.PlayerSettings.ShowFrameTime)
            {
                DrawReadout();
            }

            if (userCapture)
            {
                SaveUserScreenshot(world);
            }

            if (last && screenshotPath is not null)
            {
                SaveRequestedScreenshot(world, screenshotPath);
                // Cleared so the save after the loop does not write the same screenshot again.
                screenshotPath = null;
            }

            // Each phase is the elapsed time minus the phases before it: readings of 4, 9 and 11
            // ms give update 4, world 5 and UI 2.
            var uiMs = watch.Elapsed.TotalMilliseconds - updateMs - worldMs;
            Raylib.EndDrawing();
            var presentMs = watch.Elapsed.TotalMilliseconds - updateMs - worldMs - uiMs;
            stepper.Finish();
            audio?.Pump();
            if (userCapture)
            {
                // Must follow EndDrawing, during which raylib makes its own F12 capture.
                window.DiscardBuiltInCaptures();
            }

            bench?.Add(updateMs, worldMs, uiMs, presentMs, firstPersonMs: view.MeasureFirstPerson ? view.FirstPersonMilliseconds : null);
            readout.Add(watch.Elapsed.TotalMilliseconds, view.LastFrame);
            if (last)
            {
                break;
            }
        }

        // Closed from outside: the frame on screen is the last one.
        if (screenshotPath is not null && stepper.Frames > 0)
        {
            SaveRequestedScreenshot(world, screenshotPath);
        }

        if (bench is not null)
        {
            world.Log.Info(bench.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), $"{view.LastFrame}, {widgets.LastWidgetCount} widgets, {view.ViewModelParts} view-model parts"));
        }
    }

    public void Dispose()
    {
        live.Dispose();
        audio?.Dispose();
        fonts.Dispose();
        view.Dispose();
    }

    private void DrawReadout()
    {
        const float size = 18f;
        var font = fonts.Pick(size, isBold: false);
        // The line is rebuilt a few times a second; measure it only then.
        if (!ReferenceEquals(readout.Text, measuredReadout))
        {
            measuredReadout = readout.Text;
            readoutSize = Raylib.MeasureTextEx(font, measuredReadout, size, 0f);
        }

        // The box starts 6 pixels left of and 4 above the text and adds twice that to its size:
        // text of 100 by 18 gets a box of 112 by 26.
        Raylib.DrawRectangleRec(new Rectangle(4, 4, readoutSize.X + 12, readoutSize.Y + 8), ReadoutBack);
        Raylib.DrawTextEx(font, measuredReadout, new Vector2(10, 8), size, 0f, Color.White);
    }

    private static void SaveRequestedScreenshot(World world, string path)
    {
        // An exception here is not caught and ends Run, unlike an I/O failure in the F12 capture,
        // which only logs a warning.
        ScreenCapture.SavePng(path);
        world.Log.Notice($"screenshot saved to {Path.GetFullPath(path)}");
    }

    private static void SaveUserScreenshot(World world)
    {
        // Milliseconds keep captures within the same second apart, and the invariant culture keeps
        // the calendar independent of the player's locale.
        var name = string.Create(CultureInfo.InvariantCulture, $"drivefire-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        var path = Path.Combine(ScreenshotFolder.Get(), name);
        try
        {
            ScreenCapture.SavePng(path);
            world.Log.Notice($"screenshot saved to {path}");
        }
        catch (IOException e)
        {
            world.Log.Warning($"screenshot not saved: {e.Message}");
        }
    }
}
