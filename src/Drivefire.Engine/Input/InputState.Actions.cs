namespace Drivefire.Engine.Input;

/// <summary>
/// Reading the player's actions. This is the whole surface game code needs:
/// <list type="bullet">
/// <item><see cref="IsDown"/>: any binding of the action is held this frame.</item>
/// <item><see cref="WentDown"/>: the action started this frame (a wheel notch counts once).</item>
/// <item><see cref="WentUp"/>: the action ended this frame.</item>
/// <item><see cref="Value"/>: 0..1, analog for sticks and triggers, 1 for a held key or button.</item>
/// <item><see cref="Axis"/>: <c>Value(positive) - Value(negative)</c>, for a pair such as MoveLeft/MoveRight.</item>
/// </list>
/// Look sensitivity and invert Y are already in the "Mouse X" / "Mouse Y" axes and the right stick.
/// Bindings change through <see cref="Bindings"/>; <see cref="TryReadPressed"/> serves a rebinding screen.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Stick or trigger travel that counts as a press.</summary>
    public const float ActionPressThreshold = 0.5f;

    private static readonly BindingSlot[] AllSlots = Enum.GetValues<BindingSlot>();

    public bool IsDown(InputAction action) => !Blocked && Held(action, previous: false);

    public bool WentDown(InputAction action) => !Blocked && Held(action, previous: false) && !Held(action, previous: true);

    public bool WentUp(InputAction action) => !Blocked && !Held(action, previous: false) && Held(action, previous: true);

    public float Value(InputAction action)
    {
        if (Blocked)
        {
            return 0f;
        }

        var value = 0f;
        foreach (var slot in AllSlots)
        {
            value = MathF.Max(value, ValueOf(Bindings[action, slot], previous: false));
        }

        return value;
    }

    public float Axis(InputAction negative, InputAction positive) => Value(positive) - Value(negative);

    /// <summary>The first input that went down this frame, for "press the new key"; pad sticks count past half travel.</summary>
    public bool TryReadPressed(out InputBinding binding)
    {
        for (var i = 1; i < KeyCount; i++)
        {
            if (keys[i] && !previousKeys[i])
            {
                binding = InputBinding.Of((Key)i);
                return true;
            }
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            if (buttons[i] && !previousButtons[i])
            {
                binding = InputBinding.Of((MouseButton)i);
                return true;
            }
        }

        if (MouseWheel != 0f)
        {
            binding = InputBinding.Wheel(MathF.Sign(MouseWheel) > 0 ? 1 : -1);
            return true;
        }

        for (var i = 0; i < PadButtonCount; i++)
        {
            if (padButtons[i] && !previousPadButtons[i])
            {
                binding = InputBinding.Of((GamepadButton)i);
                return true;
            }
        }

        for (var i = 0; i < gamepad.Length; i++)
        {
            if (MathF.Abs(gamepad[i]) >= ActionPressThreshold && MathF.Abs(previousGamepad[i]) < ActionPressThreshold)
            {
                binding = InputBinding.Of((GamepadAxis)i, MathF.Sign(gamepad[i]) > 0 ? 1 : -1);
                return true;
            }
        }

        binding = InputBinding.None;
        return false;
    }

    // Whether any binding of the action is held this frame, or in the one before.
    private bool Held(InputAction action, bool previous)
    {
        foreach (var slot in AllSlots)
        {
            if (ValueOf(Bindings[action, slot], previous) >= ActionPressThreshold)
            {
                return true;
            }
        }

        return false;
    }

    private float ValueOf(InputBinding binding, bool previous) => binding.Kind switch
    {
        BindingKind.Key => (previous ? previousKeys : keys)[binding.Code] ? 1f : 0f,
        BindingKind.MouseButton => (previous ? previousButtons : buttons)[binding.Code] ? 1f : 0f,
        BindingKind.MouseWheel => !previous && MathF.Sign(MouseWheel) == binding.Sign && MouseWheel != 0f ? 1f : 0f,
        BindingKind.GamepadButton => (previous ? previousPadButtons : padButtons)[binding.Code] ? 1f : 0f,
        BindingKind.GamepadAxis => MathF.Max(0f, (previous ? previousGamepad : gamepad)[binding.Code] * binding.Sign),
        _ => 0f,
    };

    /// <summary>Held by a key or button only, for the gliding key axes; sticks feed those as analog.</summary>
    private bool HeldDigital(InputAction action)
    {
        foreach (var slot in AllSlots)
        {
            var binding = Bindings[action, slot];
            if (binding.Kind != BindingKind.GamepadAxis && ValueOf(binding, previous: false) >= ActionPressThreshold)
            {
                return true;
            }
        }

        return false;
    }

    private float Analog(InputAction action)
    {
        var value = 0f;
        foreach (var slot in AllSlots)
        {
            var binding = Bindings[action, slot];
            if (binding.Kind == BindingKind.GamepadAxis)
            {
                value = MathF.Max(value, ValueOf(binding, previous: false));
            }
        }

        return value;
    }
}
