using Drivefire.Engine;

namespace Drivefire.Game;

/// <summary>On the first level: the controls help for 7 s, then the camera help for 7 s.</summary>
public sealed class Tutorial : Component
{
    public const float PanelSeconds = 7f;

    public SceneObject TutorialPanel = null!;
    public SceneObject CameraTutorialPanel = null!;

    protected override void OnFirstFrame()
    {
        if (MainMenu.CurrentLevel != 0)
        {
            return;
        }

        Schedule(ShowCameraTut, PanelSeconds);
        TutorialPanel.SetActive(true);
    }

    public void ShowCameraTut()
    {
        TutorialPanel.SetActive(false);
        CameraTutorialPanel.SetActive(true);
        Schedule(HideCameraPanel, PanelSeconds);
    }

    public void HideCameraPanel() => CameraTutorialPanel.SetActive(false);
}
