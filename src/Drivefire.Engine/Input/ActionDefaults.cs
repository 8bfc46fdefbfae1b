/*
 * Supplies the starting bindings and the groups that ActionBindings works from. A reset copies the
 * rows into its live grid, a save writes just the slots that differ from them, and the clash
 * search compares the groups to decide whether two actions may hold the same input. The rows are
 * read-only reference data after start-up, and player changes go into the grid instead. Because
 * saves hold differences, editing a row here also changes the binding of players who never touched
 * that slot.
 */
using static Drivefire.Engine.Input.InputBinding;

namespace Drivefire.Engine.Input;

/// <summary>The bindings a fresh profile starts with, and where each action is in use.</summary>
internal static class ActionDefaults
{
    /// <summary>
    /// Rows must stay in the order of InputAction with none left out, because GroupsOf and
    /// DefaultOf index by the action's number: Jump is 4, so Table[4] has to be the Jump row. A
    /// reset copies rows without looking for clashes, so keep inputs distinct wherever groups
    /// overlap. W can serve both MoveForward and Throttle since OnFoot &amp; Driving is 1 &amp; 2 =
    /// 0, and Escape both Pause and Back since InLevel &amp; Menus is 3 &amp; 4 = 0.
    /// </summary>
    public static readonly Entry[] Table =
    [
        new(InputAction.MoveForward, ActionGroups.OnFoot, Of(Key.W), Of(Key.Up), Of(GamepadAxis.LeftY, 1)),
        new(InputAction.MoveBack, ActionGroups.OnFoot, Of(Key.S), Of(Key.Down), Of(GamepadAxis.LeftY, -1)),
        new(InputAction.MoveLeft, ActionGroups.OnFoot, Of(Key.A), Of(Key.Left), Of(GamepadAxis.LeftX, -1)),
        new(InputAction.MoveRight, ActionGroups.OnFoot, Of(Key.D), Of(Key.Right), Of(GamepadAxis.LeftX, 1)),
        new(InputAction.Jump, ActionGroups.OnFoot, Of(Key.Space), None, Of(GamepadButton.A)),
        new(InputAction.Sprint, ActionGroups.OnFoot, Of(Key.LeftShift), Of(Key.RightShift), Of(GamepadButton.LeftStick)),
        new(InputAction.Crouch, ActionGroups.OnFoot, Of(Key.C), Of(Key.LeftControl), Of(GamepadButton.B)),
        new(InputAction.Prone, ActionGroups.OnFoot, Of(Key.Z), None, Of(GamepadButton.DPadDown)),
        new(InputAction.LeanLeft, ActionGroups.OnFoot, Of(Key.Q), None, Of(GamepadButton.LeftBumper)),
        new(InputAction.LeanRight, ActionGroups.OnFoot, Of(Key.E), None, Of(GamepadButton.RightBumper)),
        new(InputAction.Fire, ActionGroups.OnFoot, Of(MouseButton.Left), None, Of(GamepadAxis.RightTrigger, 1)),
        new(InputAction.Aim, ActionGroups.OnFoot, Of(MouseButton.Right), None, Of(GamepadAxis.LeftTrigger, 1)),
        new(InputAction.Reload, ActionGroups.OnFoot, Of(Key.R), None, Of(GamepadButton.X)),
        new(InputAction.Use, ActionGroups.OnFoot, Of(Key.F), None, Of(GamepadButton.DPadRight)),
        new(InputAction.Throw, ActionGroups.OnFoot, Of(Key.G), None, Of(GamepadButton.DPadUp)),
        // Every pad button already does something on foot; a pad player binds one in the settings.
        new(InputAction.Melee, ActionGroups.OnFoot, Of(MouseButton.Middle), None, None),
        new(InputAction.Weapon1, ActionGroups.OnFoot, Of(Key.Digit1), None, None),
        new(InputAction.Weapon2, ActionGroups.OnFoot, Of(Key.Digit2), None, None),
        new(InputAction.Weapon3, ActionGroups.OnFoot, Of(Key.Digit3), None, None),
        new(InputAction.Weapon4, ActionGroups.OnFoot, Of(Key.Digit4), None, None),
        new(InputAction.Weapon5, ActionGroups.OnFoot, Of(Key.Digit5), None, None),
        new(InputAction.NextWeapon, ActionGroups.OnFoot, Wheel(-1), None, Of(GamepadButton.Y)),
        new(InputAction.PreviousWeapon, ActionGroups.OnFoot, Wheel(1), None, Of(GamepadButton.DPadLeft)),
        new(InputAction.ToggleCamera, ActionGroups.OnFoot, Of(Key.V), None, Of(GamepadButton.RightStick)),
        new(InputAction.Menu, ActionGroups.OnFoot, Of(Key.Tab), None, Of(GamepadButton.Back)),
        new(InputAction.Throttle, ActionGroups.Driving, Of(Key.W), Of(Key.Up), Of(GamepadAxis.RightTrigger, 1)),
        new(InputAction.Brake, ActionGroups.Driving, Of(Key.S), Of(Key.Down), Of(GamepadAxis.LeftTrigger, 1)),
        new(InputAction.SteerLeft, ActionGroups.Driving, Of(Key.A), Of(Key.Left), Of(GamepadAxis.LeftX, -1)),
        new(InputAction.SteerRight, ActionGroups.Driving, Of(Key.D), Of(Key.Right), Of(GamepadAxis.LeftX, 1)),
        new(InputAction.Handbrake, ActionGroups.Driving, Of(Key.Space), None, Of(GamepadButton.A)),
        new(InputAction.LookAround, ActionGroups.Driving, Of(MouseButton.Right), None, None),
        new(InputAction.Pause, ActionGroups.InLevel, Of(Key.Escape), None, Of(GamepadButton.Start)),
        new(InputAction.Back, ActionGroups.Menus, Of(Key.Escape), None, Of(GamepadButton.B)),
    ];

    /// <summary>
    /// The three bindings are positional, so a row's third input must be the gamepad one; Rebind
    /// refuses a pad input in the other two slots, but nothing checks it here.
    /// </summary>
    internal sealed record Entry(InputAction Action, ActionGroups Groups, InputBinding Primary, InputBinding Secondary, InputBinding Gamepad)
    {
        /// <summary>
        /// Lets callers loop over the slots instead of naming properties; a value other than
        /// Primary or Secondary falls through to the gamepad binding.
        /// </summary>
        public InputBinding this[BindingSlot slot] => slot switch
        {
            BindingSlot.Primary => Primary,
            BindingSlot.Secondary => Secondary,
            _ => Gamepad,
        };
    }
}
