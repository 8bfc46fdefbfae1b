/*
 * Draws the options menu and carries out what its buttons do. Each OnGui pass refreshes colours
 * and sizes, places a grid of two columns by five rows, then draws the buttons in one loop, where
 * a mouse click or a key press queued by ReadFocusKeys leads to Act. The index in drawing order
 * ties it together: ButtonLabels, ButtonRect, StyleOf, Act and the focus steps all count by it, so
 * moving a label means changing the cases too.
 */
using Drivefire.Engine.Gui;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

public sealed partial class MainMenu1
{
    public const string Title = "Talvoren - Main Menu";

    /// <summary>The buttons in drawing order: the left column top to bottom, then the right.</summary>
    public static readonly string[] ButtonLabels =
    [
        "Resume Game", "Restart Map", "Story Mode", "Faction War", "Wave Survival",
        "Give All Weapons", "Invulnerable", "Hunger and Thirst", "Free Aim Zooming", "Exit Game",
    ];

    /// <summary>
    /// Buttons per column. Step clamps the column to 0 or 1, so the ten labels must stay exactly 2
    /// × Rows for the focus to reach every button and no index past the end.
    /// </summary>
    public const int Rows = 5;

    public void OnGui(Gui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Tint = GuiTint;
        // The styles are copied from the GUI's skin, which is only at hand inside a draw, so they
        // are made on the first pass.
        if (!initSyles) InitStyles(gui);
        PaintText(mainButtonSyle, btnTextColor, Rgba.White);
        SizeStyles(gui);
        titleStyle.Normal.TextColor = Rgba.White;

        float bw = buttonWidthAmt, bh = buttonHeightAmt, s = buttonSpacing;
        // Left edge of the left column, chosen so that both columns and the gap centre on
        // menuPosH. With a 1000 pixel screen, bw 310, s 10 and menuPosH 0.5 it is 500 - 310 - 5 =
        // 185, and the right column ends at 815.
        buttonH = gui.ScreenWidth * menuPosH - bw - 0.5f * s;
        buttonV = gui.ScreenHeight * menuPosV;
        // Six rows high: the title row above buttonV and the five button rows, with a margin of s
        // left under the last one.
        gui.Box(new ScreenRect(buttonH - s, buttonV - bh - s, 2f * bw + 3f * s, 6f * (bh + s)), "");
        gui.Box(new ScreenRect(buttonH - s, buttonV - bh - s, 2f * bw + 3f * s, bh), Title, titleStyle);

        // Taken once before the loop, which also clears it, so a later pass in the same frame
        // cannot act on the same key press again.
        int pressed = FocusPress();
        for (int i = 0; i < ButtonLabels.Length; i++)
        {
            var rect = ButtonRect(i);
            if (i == focusIndex) DrawFocus(gui, rect);
            // The Button call must stay left of the ||, or the button pressed by key would not be
            // drawn in this pass.
            if (gui.Button(rect, ButtonLabels[i], StyleOf(i)) || i == pressed) Act(i);
        }
    }

    /// <summary>Where button <paramref name="index"/> (in drawing order) sits in this draw.</summary>
    public ScreenRect ButtonRect(int index)
    {
        // Reads the sizes and origin the last OnGui pass stored. Index 7, for example, gives
        // column 1, row 2.
        float bw = buttonWidthAmt, bh = buttonHeightAmt, s = buttonSpacing;
        int column = index / Rows, row = index % Rows;
        return new ScreenRect(buttonH + column * (bw + s), buttonV + row * (bh + s), bw, bh);
    }

    /// <summary>
    /// The three game types share one style, greyed together when there are no groups; each toggle
    /// has its own, since its colour shows its own state.
    /// </summary>
    private GuiStyle StyleOf(int index) => index switch
    {
        2 or 3 or 4 => mapButtonStyle,
        6 => toggleButtonStyle1,
        7 => toggleButtonStyle2,
        8 => toggleButtonStyle3,
        _ => mainButtonSyle,
    };

    private void Act(int index)
    {
        switch (index)
        {
            case 0:
                // Only raises a flag; the next OnFrame restores the time scale, clears the vitals'
                // pause state and closes the menu.
                resumePress = true;
                PlayButtonFx(buttonClickFx, buttonFxVol);
                break;
            case 1:
                FPSPlayerComponent.RestartMap();
                PlayButtonFx(buttonClickFx, buttonFxVol);
                Enabled = false;
                break;
            case 2 or 3 or 4:
                // Buttons 2, 3 and 4 become game types 0, 1 and 2, the order of NpcGroups.
                ChooseGameType(index - 2);
                break;
            case 5:
                FPSPlayerComponent.WeaponsComponent?.GiveAllWeaponsAndAmmo();
                PlayButtonFx(giveAllClickFx, giveAllFxVol);
                break;
            case 6:
                ToggleInvulnerable();
                break;
            case 7:
                ToggleHungerAndThirst();
                break;
            case 8:
                ToggleFreeAim();
                break;
            case 9:
                World.Preferences.SetInt(GameTypes.PrefKey, GameTypes.StoryMode);
                PlayButtonFx(buttonClickFx, buttonFxVol);
                World.App.Quit();
                break;
        }
    }

    private void ChooseGameType(int gameType)
    {
        if (npcGoupsNull)
        {
            PlayButtonFx(beepClickFx, beepFxVol);
            return;
        }

        // Stored before the restart, because OnFirstFrame reads this preference to pick the group
        // to switch on.
        World.Preferences.SetInt(GameTypes.PrefKey, gameType);
        FPSPlayerComponent.RestartMap();
        PlayButtonFx(buttonClickFx, buttonFxVol);
        Enabled = false;
    }

    private void ToggleInvulnerable()
    {
        var vitals = FPSPlayerComponent;
        if (vitals.Invulnerable)
        {
            PlayButtonFx(beepClickFx, beepFxVol);
            vitals.Invulnerable = false;
            PaintToggle(toggleButtonStyle1, false);
        }
        else
        {
            vitals.Invulnerable = true;
            PlayButtonFx(invulClickFx, invulFxVol);
            PaintToggle(toggleButtonStyle1, true);
        }
    }

    private void ToggleHungerAndThirst()
    {
        var vitals = FPSPlayerComponent;
        // The menu's own flag, seeded from useThirst in OnFirstFrame, decides here; the two vitals
        // flags are then set together.
        if (hungerThirstActive)
        {
            hungerThirstActive = false;
            vitals.useHunger = false;
            vitals.useThirst = false;
            PlayButtonFx(beepClickFx, beepFxVol);
            PaintToggle(toggleButtonStyle2, false);
        }
        else
        {
            PlayButtonFx(buttonClickFx, buttonFxVol);
            vitals.useHunger = true;
            vitals.useThirst = true;
            vitals.UpdateHunger(-vitals.maxHungerPoints);
            vitals.UpdateThirst(-vitals.maxThirstPoints);
            hungerThirstActive = true;
            PaintToggle(toggleButtonStyle2, true);
        }
    }

    private void ToggleFreeAim()
    {
        var pivot = FPSPlayerComponent.WeaponPivotComponent;
        // Toggled first and read back after, so sound and colour follow the pivot's real state;
        // with no pivot this ends as off.
        pivot?.ToggleDeadzoneZooming();
        bool on = pivot?.deadzoneZooming ?? false;
        PlayButtonFx(on ? buttonClickFx : beepClickFx, on ? buttonFxVol : beepFxVol);
        PaintToggle(toggleButtonStyle3, on);
    }
}
