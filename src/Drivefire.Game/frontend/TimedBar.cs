using System.Globalization;
using Drivefire.Engine;
using Drivefire.Engine.Scheduling;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>The bar that fills by game time, with its percentage and one log line a step; every loading screen runs it.</summary>
internal static class TimedBar
{
    /// <summary>The first step runs when the routine starts; <paramref name="afterStep"/> runs after each frame is drawn.</summary>
    public static IEnumerator<Wait> Fill(Component owner, UIImage? loadingBar, UIText? loadingPercent, float maxLoadingTime, Action? afterStep = null)
    {
        var loadingtime = 0f;
        while (loadingtime < maxLoadingTime)
        {
            loadingtime += owner.Time.DeltaTime;
            if (loadingBar is { IsAlive: true })
            {
                loadingBar.FillAmount = loadingtime / maxLoadingTime;
                var fill = loadingBar.FillAmount;
                if (loadingPercent is { IsAlive: true })
                {
                    loadingPercent.Text = Percent(fill);
                }

                owner.World.Log.Info(fill.ToString(CultureInfo.InvariantCulture));
            }

            yield return Wait.EndOfFrame;
            afterStep?.Invoke();
        }
    }

    /// <summary>Truncated toward zero, so a fill just below 1 still reads 99%.</summary>
    public static string Percent(float fill) => ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
