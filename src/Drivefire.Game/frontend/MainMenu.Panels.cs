using Drivefire.Engine.Input;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Game;

// Start, the panels, level select and the load of the chosen level.
public partial class MainMenu
{
    public const int FirstLaunchCoins = 500;
    public const int FirstLaunchMark = 10;

    /// <summary>Added to the load progress; the slider's range caps it, so 0.9 and up shows full.</summary>
    public const float ProgressLead = 0.1f;

    protected override void OnFirstFrame()
    {
        var preferences = World.Preferences;
        if (preferences.GetInt(PrefKeys.Onetime) == 0)
        {
            preferences.SetInt(PrefKeys.Coins, FirstLaunchCoins);
            preferences.SetInt(PrefKeys.Onetime, FirstLaunchMark);
        }

        // The listener volume stays as the last scene left it; only the controls follow the flag.
        ShowSoundControls(muted: preferences.GetInt(PrefKeys.Sound) != 0);
        Loading.SetActive(false);
        MainPanel.SetActive(true);
        LevelSelectPanel.SetActive(false);
        ExitPanel.SetActive(false);
        if (AdsAllowed)
        {
            AdManager.Instance?.ShowSequence(AdManagerSetup.MenuOrPause);
            AdManager.Instance?.ShowBanner();
        }
    }

    protected override void OnFrame()
    {
        if (World.Input.WentDown(InputAction.Back) && SettingsMenu is not { IsOpen: true })
        {
            StepBack(BackKind.Key);
        }

        if (async is not null)
        {
            ProgressBar.Value = async.Progress + ProgressLead;
        }
    }

    public void SelectCar()
    {
        LevelSelectPanel.SetActive(true);
        MainPanel.SetActive(false);
        for (var n = 1; n < Levels.Count; n++)
        {
            Level[n].Usable = World.Preferences.GetInt(PrefKeys.LevelUnlock(n)) == 1;
        }

        if (AdsAllowed)
        {
            AdManager.Instance?.ShowBanner();
            AdManager.Instance?.HideAdmobBannerRectangle();
        }
    }

    /// <summary>Chooses level index <paramref name="index"/> − 1; the panel stays open for another choice.</summary>
    public void LevelSelect(int index)
    {
        CurrentLevel = index - 1;
        SelectBtn.Usable = true;
    }

    public void Select()
    {
        Loading.SetActive(true);
        StartRoutine(LoadALevel(SceneNames.GamePlay), nameof(LoadALevel));
    }

    public void Back() => StepBack(BackKind.Control);

    public void OpenSettings() => SettingsMenu?.Open();

    public void ExitButton()
    {
        ExitPanel.SetActive(true);
        MainPanel.SetActive(false);
    }

    public void ExitYes() => World.App.Quit();

    public void ExitNo()
    {
        MainPanel.SetActive(true);
        ExitPanel.SetActive(false);
        if (AdsAllowed)
        {
            AdManager.Instance?.ShowSequence(AdManagerSetup.MenuOrPause);
        }
    }

    private bool AdsAllowed => !AdGate.AdsSuppressed(World.Preferences);

    private IEnumerator<Wait> LoadALevel(string sceneName)
    {
        async = World.Scenes.LoadAsync(sceneName);
        yield return Wait.For(async);
    }

    /// <summary>The key and the back control act on the first shown of level select, main, exit; only their ad calls differ.</summary>
    private void StepBack(BackKind kind)
    {
        if (LevelSelectPanel.ActiveInHierarchy)
        {
            LevelSelectPanel.SetActive(false);
            if (kind == BackKind.Control)
            {
                AdManager.Instance?.HideAdmobBannerRectangle();
                MainPanel.SetActive(true);
            }
            else
            {
                MainPanel.SetActive(true);
                AdManager.Instance?.HideAdmobBannerRectangle();
            }
        }
        else if (MainPanel.ActiveInHierarchy)
        {
            MainPanel.SetActive(false);
            ExitPanel.SetActive(true);
        }
        else if (ExitPanel.ActiveInHierarchy)
        {
            MainPanel.SetActive(true);
            ExitPanel.SetActive(false);
            if (kind == BackKind.Control)
            {
                // Asked for even with "NoAds": this request has never been gated.
                AdManager.Instance?.ShowSequence(AdManagerSetup.MenuOrPause);
            }
        }
    }

    private enum BackKind
    {
        Key,
        Control,
    }
}
