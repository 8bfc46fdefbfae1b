using Drivefire.Engine;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

// Settings the menu scene sets; the state of the screen is which panels are shown.
public partial class MainMenu
{
    public SceneObject ExitPanel = null!;
    public SceneObject LevelSelectPanel = null!;
    public SceneObject soundOffButton = null!;
    public SceneObject soundOnButton = null!;
    public SceneObject Loading = null!;
    public SceneObject MainPanel = null!;
    public UIButton SelectBtn = null!;
    public UISlider ProgressBar = null!;

    /// <summary>The settings screen; while it is open the back key is its own.</summary>
    public SettingsMenu? SettingsMenu;

    /// <summary>Level button n is for level index n and calls <see cref="LevelSelect"/>(n + 1).</summary>
    public UIButton[] Level = null!;

    public string RateLink = null!;
    public string MoreLink = null!;

    /// <summary>The maker's site, a bare host name; the page path is fixed.</summary>
    public string PrivacyPolicyHost = null!;

    private SceneLoad? async;

    /// <summary>The load of the gameplay scene, once <see cref="Select"/> has started it.</summary>
    internal SceneLoad? Load => async;
}
