namespace Drivefire.Engine.Input;

/// <summary>Analog gamepad inputs, each in [-1, 1] (triggers in [0, 1]). Stick up reads positive.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
