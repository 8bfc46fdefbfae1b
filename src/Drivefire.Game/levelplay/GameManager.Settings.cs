namespace Drivefire.Game;

// What a desktop player expects of a level: the settings screen from the pause panel, and a
// pause when the window loses focus (never undone by itself).
public sealed partial class GameManager
{
    public SettingsMenu? SettingsMenu;

    private bool SettingsOpen => SettingsMenu is { IsOpen: true };

    /// <summary>The window went to the background while the level ran (not already paused).</summary>
    private bool LostFocusWhilePlaying => World.Input.FocusLost && !pausePanel.ActiveInHierarchy;

    public void OpenSettings() => SettingsMenu?.Open();
}
