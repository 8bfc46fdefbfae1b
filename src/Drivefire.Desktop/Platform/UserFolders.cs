namespace Drivefire.Desktop.Platform;

/// <summary>Where the game keeps its files for this user, following XDG on Linux and the platform's folders elsewhere.</summary>
internal static class UserFolders
{
    private const string AppFolder = "Drivefire";

    /// <summary>Pictures folder for screenshots; falls back to the state folder when the user has none.</summary>
    public static string Screenshots()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) || !Directory.Exists(pictures)
            ? Path.Combine(State(), "screenshots")
            : Path.Combine(pictures, AppFolder);
    }

    /// <summary>Logs and other state that is not configuration.</summary>
    public static string State()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "state") : xdg;
            return Path.Combine(root, AppFolder);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }
}
