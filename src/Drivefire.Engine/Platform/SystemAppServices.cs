using System.ComponentModel;
using System.Diagnostics;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Platform;

/// <summary>Opens web pages with the desktop's own opener program.</summary>
public sealed class SystemAppServices : AppServices
{
    private readonly DesktopPlatform platform;

    public SystemAppServices(Log log, DesktopPlatform? platform = null)
        : base(log) => this.platform = platform ?? BrowserLaunch.Current;

    protected override bool Launch(Uri address)
    {
        try
        {
            // The opener hands the page to the browser and exits; nothing to wait for.
            using var opener = Process.Start(BrowserLaunch.For(address, platform));
            return opener is not null;
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri}: {failure.Message}");
            return false;
        }
    }
}
