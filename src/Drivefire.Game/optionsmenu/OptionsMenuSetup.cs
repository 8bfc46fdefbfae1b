/*
 * Adds the options menu and the restart fade to the walker's look pivot and links both to the
 * player's vitals. The pivot and the vitals are checked before anything is added, so a failed call
 * leaves no half-built menu behind.
 */
using Drivefire.Engine;
using Drivefire.Engine.Rendering;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>The options menu as the shooting levels' scene data sets it up: on the look pivot, handed to the vitals' menu key.</summary>
public static class OptionsMenuSetup
{
    public static readonly Rgba ActiveText = new(0.45f, 1f, 0.45f);

    public static MainMenu1 Attach(FPSWalker walker, SceneObject?[] npcGroups)
    {
        ArgumentNullException.ThrowIfNull(walker);
        var pivot = walker.look?.Object ?? throw new InvalidOperationException("The walker has no look pivot.");
        var vitals = walker.Object.GetComponent<PlayerVitals>()
            ?? throw new InvalidOperationException("The walker has no vitals.");
        var menu = pivot.AddComponent<MainMenu1>();
        // The menu's first frame reads this: fewer entries than game types, or a null among the
        // first three, greys out the game type buttons.
        menu.NpcGroups = npcGroups;
        menu.scaleWithScreenSize = true;
        menu.titleFontSizeScaled = 0.028f;
        menu.btnTextColor = Rgba.White;
        menu.btnActiveTextColor = ActiveText;
        menu.buttonClickFx = MenuSounds.Click;
        menu.beepClickFx = MenuSounds.Beep;
        menu.invulClickFx = MenuSounds.Invulnerable;
        menu.giveAllClickFx = MenuSounds.GiveAll;
        vitals.mainMenu = menu;
        pivot.AddComponent<RestartFadeOverlay>().vitals = vitals;
        return menu;
    }
}
