using Drivefire.Engine;

namespace Drivefire.Kits.Shooter;

/// <summary>
/// The vitals' menu key: opens and closes the options menu the vitals name, freezing the game while
/// it is open and giving the time scale back when it closes.
/// </summary>
public sealed class PlayerMenuKey : Component
{
    private PlayerVitals? vitals;
    private PlayerInput? input;

    protected override void OnFirstFrame()
    {
        vitals = Object.GetComponent<PlayerVitals>();
        input = Object.GetComponent<PlayerInput>();
        vitals?.menuDisplayed = false;
    }

    protected override void OnFrame()
    {
        if (vitals is not { mainMenu: { } menu } || input is not { menuPress: true }) return;
        if (menu is IPlayerMenu { UseMainMenu: false } || vitals.Restarting) return;

        vitals.menuDisplayed = !vitals.menuDisplayed;
        menu.Enabled = vitals.menuDisplayed;
        if (!vitals.menuDisplayed) vitals.paused = false;

        var clock = World.Clock;
        if (clock.TimeScale > 0f)
        {
            if (!vitals.paused) vitals.menuTime = clock.TimeScale;
            clock.TimeScale = 0f;
        }
        else if (!vitals.paused)
        {
            clock.TimeScale = vitals.menuTime;
        }
    }
}
