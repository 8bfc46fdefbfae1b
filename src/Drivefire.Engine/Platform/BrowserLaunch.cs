using System.Diagnostics;

namespace Drivefire.Engine.Platform;

/// <summary>How each desktop is asked to show a web page: a program and its arguments, never a shell command line.</summary>
public static class BrowserLaunch
{
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    /// <summary>
    /// The address goes in as one argument in its escaped form (no spaces or quotes left), so
    /// nothing in it can become a second argument or an option of the opener.
    /// </summary>
    public static ProcessStartInfo For(Uri address, DesktopPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (platform)
        {
            case DesktopPlatform.Windows:
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case DesktopPlatform.MacOS:
                start.FileName = "open";
                break;
            default:
                start.FileName = "xdg-open";
                break;
        }

        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
