using Drivefire.Engine;
using Drivefire.Engine.Scheduling;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>Each time it is switched on: the rectangle banner for 4 s beside a bar that fills in 4 s, then off.</summary>
public sealed class LoadingAd : Component
{
    public const float ShowTime = 4f;

    public UIImage? loadingBar;
    public UIText? Loadingpercent;

    protected override void OnEnabled()
    {
        StartRoutine(LoadBar(ShowTime), nameof(LoadBar));
        StartRoutine(LoadingProgress(ShowTime), nameof(LoadingProgress));
        AdManager.Instance?.ShowAdmobBannerRectangle();
    }

    private IEnumerator<Wait> LoadBar(float maxLoadingTime) => TimedBar.Fill(this, loadingBar, Loadingpercent, maxLoadingTime);

    private IEnumerator<Wait> LoadingProgress(float maxLoadingTime)
    {
        yield return Wait.Seconds(maxLoadingTime);
        AdManager.Instance?.HideAdmobBannerRectangle();
        Object.SetActive(false);
    }
}
