namespace Drivefire.Engine.Platform;

/// <summary>Shows an already checked http or https address; the desktop uses the system browser.</summary>
public interface IWebLauncher
{
    /// <summary>False when the page could not be shown.</summary>
    bool Launch(Uri address);
}
