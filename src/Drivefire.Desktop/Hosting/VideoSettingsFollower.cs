using Drivefire.Desktop.Rendering;
using Drivefire.Engine.Hosting;
using Raylib_cs;

namespace Drivefire.Desktop.Hosting;

/// <summary>
/// Keeps the window in step with the player's video settings: fullscreen, window size, vertical
/// sync and frame cap change the moment the settings screen changes them. The window opened with
/// the command line's choices; only later changes are applied.
/// </summary>
internal sealed class VideoSettingsFollower
{
    private readonly GameWindow window;
    private readonly PlayerSettings settings;
    private bool fullscreen;
    private bool windowFullscreen;
    private (int Width, int Height) size;
    private bool vsync;
    private int frameCap;

    public VideoSettingsFollower(GameWindow window, PlayerSettings settings)
    {
        this.window = window;
        this.settings = settings;
        fullscreen = settings.Fullscreen;
        windowFullscreen = window.OpenedFullscreen;
        size = (settings.WindowWidth, settings.WindowHeight);
        vsync = settings.VSync;
        frameCap = settings.FrameCap;
        ApplyVSync();
    }

    /// <summary>F11 or Alt+Enter flips the setting, so the choice is kept like one made on the screen.</summary>
    public void ToggleFullscreen()
    {
        windowFullscreen = fullscreen = !windowFullscreen;
        window.ToggleFullscreen();
        settings.SetFullscreen(windowFullscreen);
    }

    public void Follow()
    {
        if (settings.Fullscreen != fullscreen)
        {
            fullscreen = settings.Fullscreen;
            if (windowFullscreen != fullscreen)
            {
                windowFullscreen = fullscreen;
                window.ToggleFullscreen();
            }
        }

        if ((settings.WindowWidth, settings.WindowHeight) != size)
        {
            size = (settings.WindowWidth, settings.WindowHeight);
            if (!windowFullscreen)
            {
                var (width, height) = size.Width > 0 ? size : (Engine.Platform.Display.DefaultWidth, Engine.Platform.Display.DefaultHeight);
                Raylib.SetWindowSize(width, height);
            }
        }

        if (settings.VSync != vsync)
        {
            vsync = settings.VSync;
            ApplyVSync();
        }

        if (settings.FrameCap != frameCap)
        {
            frameCap = settings.FrameCap;
            window.SetFrameCap(frameCap);
        }
    }

    private void ApplyVSync()
    {
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
