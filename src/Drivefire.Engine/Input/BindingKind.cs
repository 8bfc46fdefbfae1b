namespace Drivefire.Engine.Input;

public enum BindingKind
{
    None,
    Key,
    MouseButton,

    /// <summary>One notch of the wheel; the code is +1 (up) or -1 (down).</summary>
    MouseWheel,
    GamepadButton,

    /// <summary>One direction of a stick or trigger; the code is the axis, the sign which way.</summary>
    GamepadAxis,
}
