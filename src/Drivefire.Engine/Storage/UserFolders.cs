namespace Drivefire.Engine.Storage;

/// <summary>Where the game keeps its files for this user, by the platform's own conventions.</summary>
public static class UserFolders
{
    private const string AppFolder = "drivefire";

    /// <summary>Settings and saved progress (XDG_CONFIG_HOME on Linux).</summary>
    public static string Config => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), AppFolder);

    /// <summary>Logs and screenshots when no pictures folder exists (XDG_STATE_HOME on Linux).</summary>
    public static string State => Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state"), Environment.SpecialFolder.LocalApplicationData), AppFolder);

    public static string PreferencesFile => Path.Combine(Config, "preferences.json");

    public static string SettingsFile => Path.Combine(Config, "settings.json");

    public static string LogFile => Path.Combine(State, "drivefire.log");

    private static string Base(string xdgVariable, string homeRelative, Environment.SpecialFolder elsewhere)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable(xdgVariable);
            // The XDG rules ignore relative paths.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return xdg;
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeRelative);
        }

        return Environment.GetFolderPath(elsewhere, Environment.SpecialFolderOption.Create);
    }
}
