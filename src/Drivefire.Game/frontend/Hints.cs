using Drivefire.Engine.Input;

namespace Drivefire.Game;

/// <summary>The footer lines of each kind of screen, named from the player's bindings where a binding applies.</summary>
public static class Hints
{
    private const string Gap = "    ";

    public static string Menus(ActionBindings bindings, bool pad) => pad
        ? $"D-pad or left stick: move{Gap}A: choose{Gap}{Key(bindings, InputAction.Back, pad)}: back"
        : $"Arrows or Tab: move{Gap}Enter: choose{Gap}{Key(bindings, InputAction.Back, pad)}: back";

    public static string Driving(ActionBindings bindings, bool pad) =>
        $"{Key(bindings, InputAction.Throttle, pad)} / {Key(bindings, InputAction.Brake, pad)}: gas / brake{Gap}"
        + $"{Pair(bindings, InputAction.SteerLeft, InputAction.SteerRight, pad)}: steer{Gap}"
        + $"{Key(bindings, InputAction.Handbrake, pad)}: handbrake{Gap}"
        + (pad ? "Right stick" : "Hold " + Key(bindings, InputAction.LookAround, pad)) + $": look{Gap}"
        + $"{Key(bindings, InputAction.Pause, pad)}: pause";

    public static string OnFoot(ActionBindings bindings, bool pad) =>
        (pad ? "Left stick" : string.Concat(Key(bindings, InputAction.MoveForward, pad), Key(bindings, InputAction.MoveLeft, pad),
            Key(bindings, InputAction.MoveBack, pad), Key(bindings, InputAction.MoveRight, pad))) + $": walk{Gap}"
        + $"{Key(bindings, InputAction.Sprint, pad)}: run{Gap}{Key(bindings, InputAction.Jump, pad)}: jump{Gap}"
        + (pad ? "Right stick" : "Mouse") + $": look{Gap}{Key(bindings, InputAction.Pause, pad)}: pause";

    /// <summary>Two actions on the two ways of one stick read as the stick; otherwise as both inputs.</summary>
    private static string Pair(ActionBindings bindings, InputAction negative, InputAction positive, bool pad)
    {
        var (left, right) = (bindings[negative, BindingSlot.Gamepad], bindings[positive, BindingSlot.Gamepad]);
        return pad && left.Kind == BindingKind.GamepadAxis && right.Kind == BindingKind.GamepadAxis && left.Code == right.Code
            ? (left.GamepadAxis is GamepadAxis.LeftX or GamepadAxis.LeftY ? "Left stick" : "Right stick")
            : $"{Key(bindings, negative, pad)} / {Key(bindings, positive, pad)}";
    }

    /// <summary>The first binding of the action for the device, as the player reads it.</summary>
    private static string Key(ActionBindings bindings, InputAction action, bool pad)
    {
        var binding = pad ? bindings[action, BindingSlot.Gamepad]
            : bindings[action, BindingSlot.Primary] is { IsNone: false } primary ? primary : bindings[action, BindingSlot.Secondary];
        return binding.IsNone ? "(unbound)" : pad ? binding.DisplayName.Replace("Pad ", "", StringComparison.Ordinal) : binding.DisplayName;
    }
}
