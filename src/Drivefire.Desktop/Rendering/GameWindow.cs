using Drivefire.Desktop.Platform;
using Raylib_cs;

namespace Drivefire.Desktop.Rendering;

/// <summary>
/// The one native window: resizable, capped at the display's refresh rate, fullscreen on F11 or
/// Alt+Enter. Escape is left to the game (its back key); only the close button quits.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const int FallbackRefreshRate = 60;

    private readonly string captureScratch;
    private bool disposed;

    private GameWindow(string captureScratch)
    {
        this.captureScratch = captureScratch;
    }

    public static bool DisplayAvailable => DisplayProbe.CanOpenDisplay();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public float Aspect => Raylib.GetRenderHeight() > 0 ? (float)Raylib.GetRenderWidth() / Raylib.GetRenderHeight() : 16f / 9f;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Frames per second the window is held to; 0 when uncapped.</summary>
    public int FrameCap { get; private set; }

    public bool OpenedFullscreen { get; private init; }

    private int RefreshRate { get; init; }

    private bool Uncapped { get; init; }

    /// <summary>Opens the window, or returns null when no display can be reached.</summary>
    public static GameWindow? Open(WindowSettings settings)
    {
        if (!DisplayAvailable)
        {
            return null;
        }

        NativeMemoryTuning.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (settings.Multisample ? ConfigFlags.Msaa4xHint : 0));

        // The library's own F12 screenshot writes into the working directory of the moment the window
        // opens; point that at a scratch folder so it never litters wherever the game was started.
        CaptureScratch.RemoveLeftovers();
        var scratch = CaptureScratch.For(Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        var workingDirectory = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(scratch);
        try
        {
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(workingDirectory);
        }

        if (!Raylib.IsWindowReady())
        {
            Directory.Delete(scratch, recursive: true);
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var window = new GameWindow(scratch) { RefreshRate = refresh > 0 ? refresh : FallbackRefreshRate, Uncapped = settings.Uncapped, OpenedFullscreen = settings.Fullscreen };
        window.SetFrameCap(settings.FrameCap);
        if (settings.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    /// <summary>F11 or Alt+Enter, which ask to switch between a window and borderless fullscreen.</summary>
    public static bool FullscreenKeyPressed()
    {
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }

    /// <summary>Holds the window to <paramref name="cap"/> frames a second, or to the display's rate for 0; a bench run stays uncapped.</summary>
    public void SetFrameCap(int cap)
    {
        FrameCap = Uncapped ? 0 : cap > 0 ? cap : RefreshRate;
        Raylib.SetTargetFPS(FrameCap);
    }

    /// <summary>Borderless rather than exclusive: the screen size then follows the monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Removes what the library's built-in F12 capture left in the scratch folder.</summary>
    public void DiscardBuiltInCaptures()
    {
        foreach (var file in Directory.EnumerateFiles(captureScratch))
        {
            File.Delete(file);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.CloseWindow();
        if (Directory.Exists(captureScratch))
        {
            Directory.Delete(captureScratch, recursive: true);
        }
    }
}
