using Drivefire.Engine;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

/// <summary>
/// The settings screen, reached from the main menu and from the pause panel: tabs of rows that
/// change the player's settings at once, and key rebinding ("press the new key"). Back (Escape or
/// pad B) or its Back control closes it and saves; the screen it came from stays open beneath.
/// </summary>
public sealed class SettingsMenu : Component
{
    /// <summary>How long a rebinding waits for a press before it gives up.</summary>
    public const float RebindSeconds = 6f;

    /// <summary>A swap took a key from another action: the line stands out from the usual messages.</summary>
    public static readonly Rgba SwapColor = new(1f, 0.85f, 0.2f);

    /// <summary>Builds <see cref="Panel"/> and the rest the first time the screen opens.</summary>
    public Action<SettingsMenu>? buildScreen;

    public SceneObject? Panel;
    public SceneObject[] Tabs = [];
    public UIButton[] TabButtons = [];
    public UIText Message = null!;

    /// <summary>Covers the screen while it waits for a press, so the press cannot also click a control.</summary>
    public SceneObject? ListeningOverlay;
    public UIText ListeningText = null!;

    private InputAction rebinding;
    private BindingSlot rebindingSlot;
    private float listeningSince = -1f;

    public bool IsOpen => Panel is { ActiveInHierarchy: true };

    /// <summary>The slot waiting for its new input, if any.</summary>
    public (InputAction Action, BindingSlot Slot)? Listening => listeningSince >= 0f ? (rebinding, rebindingSlot) : null;

    public void Open()
    {
        if (Panel is null)
        {
            buildScreen?.Invoke(this);
        }

        Panel?.SetActive(true);
        ShowTab(0);
    }

    public void Close()
    {
        StopListening();
        Panel?.SetActive(false);
        World.PlayerSettings.Save();
    }

    /// <summary>Shows one tab; a message about the last one goes, and Down from the tab row leads into its first row.</summary>
    public void ShowTab(int index)
    {
        Say("");
        var firstRow = Tabs[index].GetComponentInChildren<UIButton>(includeInactive: true);
        for (var i = 0; i < Tabs.Length; i++)
        {
            Tabs[i].SetActive(i == index);
            TabButtons[i].FocusDown = firstRow;
            if (TabButtons[i].Object.GetComponent<UIImage>() is { } face)
            {
                face.Color = i == index ? ScreenWidgets.Accent : ScreenWidgets.ButtonFace;
            }
        }
    }

    public void Listen(InputAction action, BindingSlot slot)
    {
        rebinding = action;
        rebindingSlot = slot;
        listeningSince = Time.UnscaledTime;
        ListeningOverlay?.SetActive(true);
        var what = slot == BindingSlot.Gamepad ? "a gamepad button or stick" : "a key or mouse button";
        ListeningText.Text = $"Press {what} for {ActionBindings.Describe(action)}\nEscape cancels";
    }

    public void ResetBindings()
    {
        World.PlayerSettings.Bindings.ResetToDefaults();
        Say("All keys and buttons are back to their defaults");
    }

    // Late, so the screen beneath has already skipped this frame's back press while this one was open.
    protected override void OnLateFrame()
    {
        if (!IsOpen)
        {
            return;
        }

        var input = World.Input;
        if (Listening is { } listening)
        {
            ReadRebind(input, listening.Action, listening.Slot);
        }
        else if (input.WentDown(InputAction.Back))
        {
            Close();
        }
    }

    private void ReadRebind(InputState input, InputAction action, BindingSlot slot)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            StopListening();
            Say($"Kept {World.PlayerSettings.Bindings[action, slot].DisplayName} for {ActionBindings.Describe(action)}");
            return;
        }

        if (Time.UnscaledTime - listeningSince > RebindSeconds)
        {
            StopListening();
            Say("Nothing was pressed; the binding is unchanged");
            return;
        }

        // Inputs of the other kind of device are not meant for this slot: keep waiting.
        if (input.TryReadPressed(out var pressed) && pressed.IsGamepad == (slot == BindingSlot.Gamepad))
        {
            StopListening();
            var outcome = World.PlayerSettings.Bindings.Rebind(action, slot, pressed);
            Say(outcome.Message, outcome.Result == RebindResult.Swapped ? SwapColor : ScreenWidgets.Accent);
        }
    }

    private void StopListening()
    {
        listeningSince = -1f;
        ListeningOverlay?.SetActive(false);
    }

    private void Say(string text) => Say(text, ScreenWidgets.Accent);

    private void Say(string text, Rgba color)
    {
        Message.Text = text;
        Message.Color = color;
    }
}
