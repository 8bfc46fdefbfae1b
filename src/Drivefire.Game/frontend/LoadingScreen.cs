using Drivefire.Engine;
using Drivefire.Engine.Scenes;
using Drivefire.Engine.Scheduling;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// A screen that waits, shows the rectangle banner, waits again, then loads its target scene
/// while a bar fills by time; the loaded scene ends it.
/// </summary>
public abstract class LoadingScreen : Component
{
    public const float BannerDelay = 3f;

    private SceneLoad? async;

    public UIImage? loadingBar;
    public UIText? Loadingpercent;

    /// <summary>The load under way, none until it begins.</summary>
    internal SceneLoad? Load => async;

    /// <summary>Begins the load of the target scene, or gives none when there is nothing to load.</summary>
    protected abstract SceneLoad? BeginLoad();

    /// <summary>Runs after each step of the timed bar, once the frame is drawn.</summary>
    protected virtual void AfterBarStep()
    {
    }

    protected void StartLoading(float loadWait, float barTime)
    {
        StartRoutine(LoadScene(loadWait), nameof(LoadScene));
        StartRoutine(LoadingProgress(barTime), nameof(LoadingProgress));
    }

    private IEnumerator<Wait> LoadScene(float maxLoadingTime)
    {
        yield return Wait.Seconds(BannerDelay);
        AdManager.Instance?.ShowAdmobBannerRectangle();
        yield return Wait.Seconds(maxLoadingTime);
        async = BeginLoad();
        if (async is null)
        {
            yield break;
        }

        while (!async.IsDone)
        {
            if (loadingBar is { IsAlive: true })
            {
                loadingBar.FillAmount = async.Progress;
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> LoadingProgress(float maxLoadingTime) =>
        TimedBar.Fill(this, loadingBar, Loadingpercent, maxLoadingTime, AfterBarStep);
}
