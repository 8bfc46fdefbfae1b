namespace Drivefire.Desktop.Platform;

/// <summary>Where screenshots go: the user's pictures folder, or the game's state folder when there is none.</summary>
internal static class ScreenshotFolder
{
    private const string AppFolder = "Drivefire";

    public static string Get()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) || !Directory.Exists(pictures)
            ? Path.Combine(Engine.Storage.UserFolders.State, "screenshots")
            : Path.Combine(pictures, AppFolder);
    }
}
