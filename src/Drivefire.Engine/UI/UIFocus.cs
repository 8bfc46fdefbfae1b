using Drivefire.Engine.Input;

namespace Drivefire.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus. The arrow keys (and the left stick, one step per push) move to the
/// nearest button in that direction, Tab and Shift+Tab step through the buttons in hierarchy order
/// and wrap, Enter or Space clicks the focused button once per press. Escape stays the game's back
/// key. Pointers leave focus alone, so hover and focus can show on two buttons at once.
/// </summary>
internal sealed class UIFocus
{
    /// <summary>How far the stick must lean before it counts as a push.</summary>
    private const float StickPush = 0.5f;

    // A button off the line of the move counts its sideways offset this many times, so a button
    // straight ahead wins over a nearer one diagonally.
    private const float SidewaysWeight = 2f;

    /// <summary>Seconds after focus is given to a button that no confirm press clicks it.</summary>
    private const float GivenFocusGrace = 0.3f;

    private readonly UISystem ui;
    private readonly List<UIButton> focusable = [];
    private UIButton? current;
    private FocusMove? stickLean;

    // Focus the game gave (a panel that opened) waits out the grace and a moment with every confirm
    // key up, so Space held as the handbrake or tapped to jump does not choose for the player.
    private float confirmFrom;
    private bool confirmHeld;

    public UIFocus(UISystem ui) => this.ui = ui;

    public UIButton? Current => current is { IsAlive: true, IsClickable: true } ? current : null;

    public void Update(InputState input, float now)
    {
        if (confirmHeld && !ConfirmDown(input))
        {
            confirmHeld = false;
        }

        // A blocked input reads as nothing pressed; the stick's lean is kept, so a stick still held
        // when the block lifts does not count as a fresh push.
        var move = input.Blocked ? null : ReadMove(input);
        if (current is null && move is null)
        {
            return;
        }

        ui.CollectFocusable(focusable);
        if (current is not null && !focusable.Contains(current))
        {
            SetCurrent(null);
        }

        if (move is { } step)
        {
            SetCurrent(Target(step));
        }

        if (current is not null && !confirmHeld && now >= confirmFrom &&
            (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A)))
        {
            current.Click();
        }
    }

    public void Drop() => SetCurrent(null);

    /// <summary>Focus given by the game rather than moved there by the player: confirm waits, see <see cref="GivenFocusGrace"/>.</summary>
    public void Give(UIButton? button, InputState input, float now)
    {
        SetCurrent(button);
        confirmFrom = now + GivenFocusGrace;
        confirmHeld = ConfirmDown(input);
    }

    private static bool ConfirmDown(InputState input) =>
        input.GetKey(Key.Enter) || input.GetKey(Key.Space) || input.GetGamepadButton(GamepadButton.A);

    private FocusMove? ReadMove(InputState input)
    {
        var stick = ReadStick(input);
        var pushed = stick is not null && stick != stickLean ? stick : null;
        stickLean = stick;

        if (input.GetKeyDown(Key.Tab))
        {
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? FocusMove.Previous : FocusMove.Next;
        }

        return input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp) ? FocusMove.Up
            : input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown) ? FocusMove.Down
            : input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? FocusMove.Left
            : input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight) ? FocusMove.Right
            : pushed;
    }

    private static FocusMove? ReadStick(InputState input)
    {
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush)
        {
            return null;
        }

        return MathF.Abs(x) >= MathF.Abs(y)
            ? x > 0f ? FocusMove.Right : FocusMove.Left
            : y > 0f ? FocusMove.Up : FocusMove.Down;
    }

    private UIButton? Target(FocusMove move)
    {
        if (focusable.Count == 0)
        {
            return null;
        }

        if (current is null)
        {
            return move == FocusMove.Previous ? focusable[^1] : focusable[0];
        }

        var index = focusable.IndexOf(current);
        return move switch
        {
            FocusMove.Next => focusable[(index + 1) % focusable.Count],
            FocusMove.Previous => focusable[(index - 1 + focusable.Count) % focusable.Count],
            FocusMove.Down when current.FocusDown is { } below && focusable.Contains(below) => below,
            FocusMove.Up when current.FocusUp is { } above && focusable.Contains(above) => above,
            _ => NearestToward(move) ?? current,
        };
    }

    /// <summary>
    /// The closest button whose centre lies beyond the focused one's in the direction of the move;
    /// buttons that share its row (or column) come before those off the line. Ties go to the earlier button.
    /// </summary>
    private UIButton? NearestToward(FocusMove move)
    {
        var from = current!.ScreenRect;
        UIButton? best = null;
        var bestOffLine = true;
        var bestScore = float.PositiveInfinity;
        foreach (var button in focusable)
        {
            if (ReferenceEquals(button, current))
            {
                continue;
            }

            var to = button.ScreenRect;
            var delta = to.Center - from.Center;
            var horizontal = move is FocusMove.Left or FocusMove.Right;
            var ahead = move switch
            {
                FocusMove.Right => delta.X,
                FocusMove.Left => -delta.X,
                FocusMove.Down => delta.Y,
                _ => -delta.Y,
            };
            if (ahead <= 0f)
            {
                continue;
            }

            var sideways = MathF.Abs(horizontal ? delta.Y : delta.X);
            var offLine = horizontal
                ? to.Y >= from.Bottom || to.Bottom <= from.Y
                : to.X >= from.Right || to.Right <= from.X;
            var score = ahead + SidewaysWeight * sideways;
            if ((bestOffLine && !offLine) || (bestOffLine == offLine && score < bestScore))
            {
                best = button;
                bestOffLine = offLine;
                bestScore = score;
            }
        }

        return best;
    }

    private void SetCurrent(UIButton? button)
    {
        current?.SetFocused(false);
        current = button;
        current?.SetFocused(true);
    }

    private enum FocusMove
    {
        Up,
        Down,
        Left,
        Right,
        Next,
        Previous,
    }
}
