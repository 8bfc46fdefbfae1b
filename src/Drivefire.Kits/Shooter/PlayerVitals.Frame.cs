using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

// Each frame: the hunger and thirst meters, the menu key with its freeze, the restart fade.
public sealed partial class PlayerVitals
{
    /// <summary>Hit points lost a second while either meter is full.</summary>
    public float starvingDamageRate = 1f;

    /// <summary>The player's input (the menu key); the player builder hands it over.</summary>
    public PlayerInput? input;

    /// <summary>
    /// Asked before the menu key opens the menu; false leaves it shut (the game's own panels are up).
    /// Null lets the key always act. Closing an open menu is never refused.
    /// </summary>
    public Func<bool>? menuKeyMayOpen;

    private bool restarting;

    /// <summary>True from a restart until the scene reloads.</summary>
    public bool Restarting => restarting;

    protected override void OnFirstFrame()
    {
        if (detachFromRoot) Object.SetParent(null);
    }

    protected override void OnFrame()
    {
        if (restarting)
        {
            FadeToRestart();
            return;
        }

        if (input is { menuPress: true }) ToggleMenu();
        float dt = Time.DeltaTime;
        if (dt > 0f) Drain(dt);
    }

    /// <summary>Back to full speed, a fade to black over <see cref="RestartFadeSeconds"/>, then the level starts over.</summary>
    public void RestartMap()
    {
        Time.TimeScale = 1f;
        restarting = true;
        RestartFade = 0f;
    }

    /// <summary>The meters fill slowly while in use; a full one wears the player down.</summary>
    private void Drain(float dt)
    {
        if (HitPoints < 1f) return;
        if (useHunger) UpdateHunger(hungerRate * dt);
        if (useThirst) UpdateThirst(thirstRate * dt);
        bool starving = (useHunger && hungerPoints >= maxHungerPoints) || (useThirst && thirstPoints >= maxThirstPoints);
        if (!starving || Invulnerable) return;
        HitPoints -= starvingDamageRate * dt;
        CheckDefeat();
    }

    /// <summary>Opens or closes the options menu, freezing the game while it is open; a menu that does not want the key keeps it shut.</summary>
    private void ToggleMenu()
    {
        if (mainMenu is not IPlayerMenu { UseMainMenu: true }) return;
        if (!menuDisplayed && menuKeyMayOpen?.Invoke() == false) return;
        menuDisplayed = !menuDisplayed;
        mainMenu.Enabled = menuDisplayed;
        if (!menuDisplayed) paused = false;
        if (Time.TimeScale > 0f)
        {
            if (!paused) menuTime = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else if (!paused)
        {
            Time.TimeScale = menuTime;
        }
    }

    // The fade runs on real time: nothing else may hold the game still meanwhile.
    private void FadeToRestart()
    {
        RestartFade = MathF.Min(1f, RestartFade + Time.UnscaledDeltaTime / RestartFadeSeconds);
        if (RestartFade < 1f) return;
        restarting = false;
        // A world built by hand (a test, a tool) has no scene to load again.
        if (World.Scenes.ActiveIndex >= 0) World.Scenes.Reload();
    }
}
