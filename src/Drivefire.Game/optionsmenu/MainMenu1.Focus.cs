using Drivefire.Engine.Gui;
using Drivefire.Engine.Input;
using Drivefire.Engine.Rendering;
using Drivefire.Engine.UI;

namespace Drivefire.Game;

public sealed partial class MainMenu1
{
    /// <summary>How far the stick must lean before it counts as a push.</summary>
    private const float StickPush = 0.5f;

    /// <summary>How far the focus frame stands out round its button, pixels.</summary>
    private const float FocusMargin = 3f;

    private static readonly GuiStyle FocusStyle = new() { Normal = new GuiStyleState { Background = new Rgba(1f, 0.85f, 0.2f) } };

    /// <summary>The button the arrows, the pad's d-pad or stick walked to, in drawing order; -1 before the first step.</summary>
    public int focusIndex = -1;

    private int pendingPress = -1;
    private bool stickLeaning;

    protected override void OnEnabled() => GameManager.Instance?.hudFooter?.ShowInstead(Hints.OptionsMenu);

    protected override void OnDisabled()
    {
        GameManager.Instance?.hudFooter?.ShowInstead(null);
        focusIndex = -1;
        pendingPress = -1;
    }

    /// <summary>The arrows, the d-pad or the stick walk the two columns; Enter, Space or the pad's A press the focused button on the next draw.</summary>
    private void ReadFocusKeys()
    {
        var input = World.Input;
        int rowStep = 0, columnStep = 0;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp)) rowStep = -1;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown)) rowStep = 1;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft)) columnStep = -1;
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight)) columnStep = 1;
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        bool leaning = MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickPush;
        if (leaning && !stickLeaning)
        {
            if (MathF.Abs(x) > MathF.Abs(y)) columnStep = MathF.Sign(x);
            else rowStep = -MathF.Sign(y);
        }

        stickLeaning = leaning;
        if (rowStep != 0 || columnStep != 0)
        {
            focusIndex = focusIndex < 0 ? 0 : Step(focusIndex, rowStep, columnStep);
        }
        else if (focusIndex >= 0 && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A)))
        {
            pendingPress = focusIndex;
        }
    }

    private static int Step(int index, int rowStep, int columnStep)
    {
        int column = Math.Clamp(index / Rows + columnStep, 0, 1);
        int row = Math.Clamp(index % Rows + rowStep, 0, Rows - 1);
        return column * Rows + row;
    }

    /// <summary>The button a key pressed this frame, once: the first GUI pass after the press takes it.</summary>
    private int FocusPress()
    {
        int pressed = pendingPress;
        pendingPress = -1;
        return pressed;
    }

    private static void DrawFocus(Gui gui, ScreenRect button) =>
        gui.Box(new ScreenRect(button.X - FocusMargin, button.Y - FocusMargin, button.Width + 2f * FocusMargin, button.Height + 2f * FocusMargin), "", FocusStyle);
}
