using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// A label that names the player's own keys or buttons for the device in use, written again when
/// the device or a binding changes.
/// </summary>
public sealed class BoundText : Component
{
    public UIText text = null!;
    public Func<ActionBindings, InputDevice, string> compose = null!;

    private (InputDevice Device, int Version)? shown;

    // Written as it shows, so its first frame on screen is not blank.
    protected override void OnEnabled() => Refresh();

    protected override void OnLateFrame() => Refresh();

    private void Refresh()
    {
        var bindings = World.Input.Bindings;
        var now = (World.Input.LastDevice, bindings.Version);
        if (now == shown) return;
        shown = now;
        text.Text = compose(bindings, now.LastDevice);
    }
}
