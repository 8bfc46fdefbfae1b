using Drivefire.Engine;
using Drivefire.Engine.Scheduling;

namespace Drivefire.Kits.Shooter;

public sealed partial class PlayerVitals
{
    /// <summary>True from a restart's start until the scene reloads.</summary>
    public bool Restarting { get; private set; }

    /// <summary>Time back to normal, the screen fades to black over <see cref="RestartFadeSeconds"/>, then the level loads again.</summary>
    public void RestartMap()
    {
        World.Clock.TimeScale = 1f;
        if (Restarting) return;
        Restarting = true;
        StartRoutine(FadeAndReload(), nameof(FadeAndReload));
    }

    private IEnumerator<Wait> FadeAndReload()
    {
        // Unscaled, so a menu or pause that freezes time cannot hold the fade half way.
        float start = Time.UnscaledTime;
        while (RestartFade < 1f)
        {
            RestartFade = MathF.Min(1f, (Time.UnscaledTime - start) / RestartFadeSeconds);
            yield return Wait.NextFrame;
        }

        World.Scenes.Reload();
    }
}
