/*
 * Makes and updates the styles the menu draws with. InitStyles runs on the first draw and sets
 * initSyles; SizeStyles runs on every draw, so a resized screen takes effect at once. PaintToggle
 * sets a toggle's first colour here and is called again by the toggle methods whenever its state
 * changes.
 */
using Drivefire.Engine.Gui;
using Drivefire.Engine.Rendering;

namespace Drivefire.Game;

public sealed partial class MainMenu1
{
    /// <summary>The styles copied from the skin and the toggles painted from the game state, once.</summary>
    private void InitStyles(Gui gui)
    {
        toggleButtonStyle1 = new GuiStyle(gui.Skin.Button);
        toggleButtonStyle2 = new GuiStyle(gui.Skin.Button);
        toggleButtonStyle3 = new GuiStyle(gui.Skin.Button);
        mainButtonSyle = new GuiStyle(gui.Skin.Button);
        mapButtonStyle = new GuiStyle(gui.Skin.Button);
        titleStyle = new GuiStyle(gui.Skin.Box);
        // Without a full set of NPC groups the game types cannot be chosen, so hover is grey as
        // well and the buttons do not light up under the pointer.
        if (npcGoupsNull)
        {
            PaintText(mapButtonStyle, Rgba.Grey, Rgba.Grey);
        }
        else
        {
            PaintText(mapButtonStyle, btnTextColor, Rgba.White);
        }

        // Set on the default skin, not on the copied styles, so it reaches beyond this menu's own
        // styles.
        gui.DefaultSkin.Font = font;
        PaintToggle(toggleButtonStyle1, FPSPlayerComponent.Invulnerable);
        PaintToggle(toggleButtonStyle3, FPSPlayerComponent.WeaponPivotComponent?.deadzoneZooming ?? false);
        PaintToggle(toggleButtonStyle2, hungerThirstActive);
        initSyles = true;
    }

    /// <summary>Sizes of this draw: scaled from the screen, or the scene's pixels.</summary>
    private void SizeStyles(Gui gui)
    {
        if (scaleWithScreenSize)
        {
            float w = gui.ScreenWidth, h = gui.ScreenHeight;
            buttonHeightAmt = h * buttonHeightScaled;
            buttonWidthAmt = w * buttonWidthScaled;
            // Both font sizes follow the width, while button height follows the screen's height.
            // At 1280 wide, 0.025 gives 32 and a title scale of 0.028 gives 35.84, rounded to 36.
            SetFontSizes((int)MathF.Round(w * fontSizeScaled, MidpointRounding.ToEven), (int)MathF.Round(w * titleFontSizeScaled, MidpointRounding.ToEven));
        }
        else
        {
            // These pixel sizes start at 0, so a menu that does not scale needs them set.
            buttonHeightAmt = buttonHeight;
            buttonWidthAmt = buttonWidth;
            SetFontSizes(fontSize, titleFontSize);
        }
    }

    private void SetFontSizes(int buttons, int title)
    {
        toggleButtonStyle1.FontSize = buttons;
        toggleButtonStyle2.FontSize = buttons;
        toggleButtonStyle3.FontSize = buttons;
        mainButtonSyle.FontSize = buttons;
        mapButtonStyle.FontSize = buttons;
        titleStyle.FontSize = title;
    }

    /// <summary>On shows in the active colour in every state, off in grey.</summary>
    private void PaintToggle(GuiStyle style, bool on)
    {
        var colour = on ? btnActiveTextColor : Rgba.Grey;
        style.Normal.TextColor = colour;
        style.Active.TextColor = colour;
        style.Hover.TextColor = colour;
    }

    private static void PaintText(GuiStyle style, Rgba normalAndActive, Rgba hover)
    {
        style.Normal.TextColor = normalAndActive;
        style.Active.TextColor = normalAndActive;
        style.Hover.TextColor = hover;
    }
}
