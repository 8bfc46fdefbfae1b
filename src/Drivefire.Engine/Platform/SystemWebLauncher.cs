using System.ComponentModel;
using System.Diagnostics;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Platform;

/// <summary>Opens web pages with the desktop's own opener program, started from an argument list.</summary>
public sealed class SystemWebLauncher : IWebLauncher
{
    private readonly Log log;
    private readonly DesktopPlatform platform;

    public SystemWebLauncher(Log log, DesktopPlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.platform = platform ?? BrowserLaunch.Current;
    }

    public bool Launch(Uri address)
    {
        try
        {
            // The opener hands the page to the browser and exits; nothing to wait for.
            using var opener = Process.Start(BrowserLaunch.For(address, platform));
            return opener is not null;
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address.AbsoluteUri}: {failure.Message}");
            return false;
        }
    }
}
