using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// A panel that opens with its main button in focus for keys and pads, so the footer's "Enter:
/// choose" works at once; on a touch screen nothing is focused. The choice waits for the end of the
/// frame the panel opened in, since the code that opened it may still hide a button (the last
/// level's "next").
/// </summary>
public sealed class FocusOnOpen : Component
{
    /// <summary>In order of preference; the first one showing gets the focus.</summary>
    public List<UIButton> buttons = [];

    private bool choosing;

    protected override void OnEnabled() => choosing = true;

    protected override void OnLateFrame()
    {
        if (!choosing) return;
        choosing = false;
        if (World.Input.LastDevice == InputDevice.Touch) return;
        foreach (var button in buttons)
        {
            if (button.Object.ActiveInHierarchy)
            {
                World.UI.Focus(button);
                return;
            }
        }
    }
}
