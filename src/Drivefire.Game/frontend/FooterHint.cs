using System.Numerics;
using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// The footer line of a screen: the keys, or the pad buttons, for what can be done there, following
/// the device used last and the player's bindings. Touch players see none (the controls are on screen).
/// The text is rebuilt only when the device or a binding changes.
/// </summary>
public sealed class FooterHint : Component
{
    public UIText text = null!;

    /// <summary>The line for the bindings, on the pad (true) or the keyboard and mouse (false).</summary>
    public Func<ActionBindings, bool, string> compose = null!;

    private (InputDevice Device, int Version)? shown;

    public static FooterHint Attach(SceneObject parent, Func<ActionBindings, bool, string> compose)
    {
        var strip = ScreenWidgets.Box(parent, "Footer Hint", ScreenWidgets.Bottom, new Vector2(0f, -6f), new Vector2(1800f, 44f), new Rgba(0f, 0f, 0f, 0.35f));
        var label = ScreenWidgets.Label(strip, "", 28f, ScreenWidgets.Muted, name: "Text");
        var hint = strip.AddComponent<FooterHint>();
        (hint.text, hint.compose) = (label, compose);
        return hint;
    }

    protected override void OnLateFrame()
    {
        var bindings = World.Input.Bindings;
        var now = (World.Input.LastDevice, bindings.Version);
        if (now == shown)
        {
            return;
        }

        shown = now;
        var line = now.LastDevice == InputDevice.Touch ? "" : compose(bindings, now.LastDevice == InputDevice.Gamepad);
        text.Text = line;
        Object.GetComponent<UIImage>()!.Enabled = line.Length > 0;
    }
}
