using Drivefire.Engine;
using Drivefire.Engine.Gui;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;
using Drivefire.Kits.Shooter;

namespace Drivefire.Game;

/// <summary>Blacks the screen out as the vitals' restart fades, over everything else the GUI draws.</summary>
public sealed class RestartFadeOverlay : Component, IGuiListener
{
    private readonly GuiStyle black = new() { Normal = new GuiStyleState { Background = Rgba.Black } };

    public PlayerVitals? vitals;

    public void OnGui(Gui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        float fade = vitals?.RestartFade ?? 0f;
        if (fade <= 0f) return;
        gui.Tint = new Rgba(1f, 1f, 1f, fade);
        gui.Box(new ScreenRect(0f, 0f, gui.ScreenWidth, gui.ScreenHeight), "", black);
    }
}
