using Drivefire.Engine.Input;

namespace Drivefire.Game;

/// <summary>The footer lines of each kind of screen, named from the player's bindings where a binding applies.</summary>
public static class Hints
{
    /// <summary>Between two items of a line; the footer may break a line only here.</summary>
    public const string Gap = "    ";

    public static string Menus(ActionBindings bindings, bool pad) =>
        $"{Navigate(pad)}{Gap}{Key(bindings, InputAction.Back, pad)}: back";

    /// <summary>The pause panel: the pause key there pauses again, so the way back is the Resume control.</summary>
    public static string Pause(ActionBindings bindings, bool pad) => $"{Navigate(pad)}{Gap}RESUME: back to the level";

    /// <summary>The options menu of the shooting levels; its own key closes it.</summary>
    public static string OptionsMenu(ActionBindings bindings, bool pad) => pad
        ? $"D-pad or left stick: move{Gap}A: choose{Gap}{Key(bindings, InputAction.Menu, pad)}: close"
        : $"Arrows: move{Gap}Enter: choose{Gap}{Key(bindings, InputAction.Menu, pad)}: close";

    private static string Navigate(bool pad) => pad ? $"D-pad or left stick: move{Gap}A: choose" : $"Arrows or Tab: move{Gap}Enter: choose";

    public static string Driving(ActionBindings bindings, bool pad) =>
        $"{Key(bindings, InputAction.Throttle, pad)} / {Key(bindings, InputAction.Brake, pad)}: gas / brake{Gap}"
        + $"{Pair(bindings, InputAction.SteerLeft, InputAction.SteerRight, pad)}: steer{Gap}"
        + $"{Key(bindings, InputAction.Handbrake, pad)}: handbrake{Gap}"
        + (pad ? "Right stick" : "Hold " + Key(bindings, InputAction.LookAround, pad)) + $": look{Gap}"
        + $"{Key(bindings, InputAction.Pause, pad)}: pause";

    /// <summary>What the use key does to the ally looked at.</summary>
    public static string OrderPrompt(ActionBindings bindings, bool pad, bool following) =>
        $"{Key(bindings, InputAction.Use, pad)}: {(following ? "hold here" : "follow me")}";

    /// <summary>The first level's driving help, for the device in use.</summary>
    public static string DrivingHelp(ActionBindings bindings, InputDevice device) => device switch
    {
        InputDevice.Touch => "Hold the on-screen pedals for gas and brake,\nand the arrows to steer.",
        _ => DrivingHelpKeys(bindings, device == InputDevice.Gamepad),
    };

    /// <summary>The first level's camera help, for the device in use.</summary>
    public static string CameraHelp(ActionBindings bindings, InputDevice device) => device switch
    {
        InputDevice.Touch => "Drag on the screen to look around.",
        InputDevice.Gamepad => "Use the right stick to look around.",
        _ => $"Hold {Key(bindings, InputAction.LookAround, pad: false)} and move the mouse to look around.",
    };

    private static string DrivingHelpKeys(ActionBindings bindings, bool pad) =>
        $"{Key(bindings, InputAction.Throttle, pad)} / {Key(bindings, InputAction.Brake, pad)}: gas and brake.  "
        + $"{Pair(bindings, InputAction.SteerLeft, InputAction.SteerRight, pad)}: steer.  "
        + $"{Key(bindings, InputAction.Handbrake, pad)}: handbrake.";

    /// <summary>Everything a shooting level asks of the hands; the footer breaks it into lines between items.</summary>
    public static string OnFoot(ActionBindings bindings, bool pad) => string.Join(Gap,
        (pad ? "Left stick" : string.Concat(Key(bindings, InputAction.MoveForward, pad), Key(bindings, InputAction.MoveLeft, pad),
            Key(bindings, InputAction.MoveBack, pad), Key(bindings, InputAction.MoveRight, pad))) + ": walk",
        (pad ? "Right stick" : "Mouse") + ": look",
        $"{Key(bindings, InputAction.Sprint, pad)}: run",
        $"{Key(bindings, InputAction.Jump, pad)}: jump",
        $"{Key(bindings, InputAction.Crouch, pad)}: crouch",
        $"{Key(bindings, InputAction.Fire, pad)}: fire",
        $"{Key(bindings, InputAction.Aim, pad)}: aim",
        $"{Key(bindings, InputAction.Reload, pad)}: reload",
        $"{WeaponKeys(bindings, pad)}: weapon",
        $"{Key(bindings, InputAction.ToggleCamera, pad)}: camera",
        $"{Key(bindings, InputAction.Menu, pad)}: menu",
        $"{Key(bindings, InputAction.Pause, pad)}: pause");

    /// <summary>"1-5" while the five weapon keys are the digits in order, else the next-weapon input.</summary>
    private static string WeaponKeys(ActionBindings bindings, bool pad)
    {
        if (!pad)
        {
            var digits = true;
            for (var i = 0; i < 5; i++)
            {
                digits &= bindings[InputAction.Weapon1 + i, BindingSlot.Primary] == InputBinding.Of(Engine.Input.Key.Digit1 + i);
            }

            if (digits)
            {
                return "1-5";
            }
        }

        return Key(bindings, InputAction.NextWeapon, pad);
    }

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
