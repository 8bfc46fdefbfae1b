using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Platform;

/// <summary>
/// What the game asks of the application around it: show a web page, quit. Only absolute http and
/// https addresses reach the launcher; anything else is refused with a log line. Headless worlds
/// record addresses instead of opening them; the desktop host sets <see cref="Launcher"/>.
/// </summary>
public sealed class AppServices : IWorldSystem
{
    private readonly Log log;
    private IWebLauncher launcher = new RecordingWebLauncher();

    public AppServices(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    public IWebLauncher Launcher
    {
        get => launcher;
        set => launcher = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True once <see cref="Quit"/> has been called; the host closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>False when refused or when the page could not be shown.</summary>
    public bool OpenUrl(string? url)
    {
        if (!WebAddress.TryParse(url, out var address))
        {
            log.Warning($"Refused to open \"{LogText.Printable(url)}\": only http and https addresses are opened.");
            return false;
        }

        return launcher.Launch(address);
    }

    public void Quit() => QuitRequested = true;
}
