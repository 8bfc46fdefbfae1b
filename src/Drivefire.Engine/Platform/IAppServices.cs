namespace Drivefire.Engine.Platform;

/// <summary>What the game asks of the application around it: show a web page, quit.</summary>
public interface IAppServices
{
    /// <summary>True once <see cref="Quit"/> has been called; the host closes the window when it sees it.</summary>
    bool QuitRequested { get; }

    /// <summary>
    /// Opens an absolute http or https address in the user's browser. Anything else is refused with a
    /// log line. False when refused or when the browser could not be started.
    /// </summary>
    bool OpenUrl(string url);

    void Quit();
}
