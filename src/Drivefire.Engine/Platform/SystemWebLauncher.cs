using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Platform;

/// <summary>
/// Opens web pages with the desktop's own opener program, started from an argument list. When no
/// browser can be reached (no opener, or the opener gives up), the player is shown the address.
/// </summary>
public sealed class SystemWebLauncher : IWebLauncher
{
    private const int ShownAddressLimit = 120;

    private readonly Log log;
    private readonly PlayerNotices? notices;
    private readonly Func<Uri, ProcessStartInfo> opener;

    public SystemWebLauncher(Log log, PlayerNotices? notices = null, DesktopPlatform? platform = null)
        : this(log, notices, address => BrowserLaunch.For(address, platform ?? BrowserLaunch.Current))
    {
    }

    /// <param name="opener">How the opener program is started for an address; tests pass their own.</param>
    public SystemWebLauncher(Log log, PlayerNotices? notices, Func<Uri, ProcessStartInfo> opener)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(opener);
        this.log = log;
        this.notices = notices;
        this.opener = opener;
    }

    /// <summary>False when the opener could not be started; an opener that fails later is reported when it exits.</summary>
    public bool Launch(Uri address)
    {
        try
        {
            var started = Process.Start(opener(address));
            if (started is null)
            {
                Unopened(address, "the opener did not start");
                return false;
            }

            // The opener hands the page to the browser and exits; its exit code says whether it found one.
            // Exited comes on another thread, and may also come after the check below: report once.
            var reported = 0;
            void Exited()
            {
                if (Interlocked.Exchange(ref reported, 1) == 0)
                {
                    OpenerExited(started, address);
                }
            }

            started.EnableRaisingEvents = true;
            started.Exited += (_, _) => Exited();
            if (started.HasExited)
            {
                Exited();
            }

            return true;
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            Unopened(address, failure.Message);
            return false;
        }
    }

    private void OpenerExited(Process started, Uri address)
    {
        var code = started.ExitCode;
        started.Dispose();
        if (code != 0)
        {
            Unopened(address, string.Create(CultureInfo.InvariantCulture, $"the opener exited with code {code}"));
        }
    }

    private void Unopened(Uri address, string reason)
    {
        log.Warning($"Could not open {LogText.Printable(address.AbsoluteUri)}: {reason}");
        notices?.Post($"No web browser could be opened. The address is {LogText.Printable(address.AbsoluteUri, ShownAddressLimit)}");
    }
}
