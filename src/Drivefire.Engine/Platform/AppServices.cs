using System.Text;
using Drivefire.Engine.Logging;

namespace Drivefire.Engine.Platform;

/// <summary>The address check and quit flag every kind of app services shares; only the launch differs.</summary>
public abstract class AppServices : IAppServices
{
    private const int LoggedAddressLimit = 200;

    protected AppServices(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
    }

    public bool QuitRequested { get; private set; }

    protected Log Log { get; }

    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out var address))
        {
            Log.Warning($"Refused to open \"{Printable(url)}\": only http and https addresses are opened.");
            return false;
        }

        return Launch(address);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Shows a checked web address; false when that failed.</summary>
    protected abstract bool Launch(Uri address);

    /// <summary>A refused address may hold anything; keep control characters and long tails out of the log.</summary>
    protected static string Printable(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        var shown = new StringBuilder(Math.Min(text.Length, LoggedAddressLimit) + 3);
        foreach (var character in text.AsSpan(0, Math.Min(text.Length, LoggedAddressLimit)))
        {
            if (char.IsControl(character))
            {
                shown.Append($"\\u{(int)character:x4}");
            }
            else
            {
                shown.Append(character);
            }
        }

        if (text.Length > LoggedAddressLimit)
        {
            shown.Append("...");
        }

        return shown.ToString();
    }
}
