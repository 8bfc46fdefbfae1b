using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>A button showing what one binding slot holds; clicking it asks the settings screen to listen for the new input.</summary>
public sealed class BindingSlotButton : Component
{
    public SettingsMenu menu = null!;
    public InputAction action;
    public BindingSlot slot;
    public UIText caption = null!;

    private InputBinding? shown;
    private bool shownListening;

    public void Click() => menu.Listen(action, slot);

    protected override void OnFrame()
    {
        var binding = World.PlayerSettings.Bindings[action, slot];
        var listening = menu.Listening == (action, slot);
        if (binding == shown && listening == shownListening)
        {
            return;
        }

        shown = binding;
        shownListening = listening;
        caption.Text = listening ? "..." : binding.DisplayName;
    }
}
