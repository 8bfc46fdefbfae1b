namespace Drivefire.Engine.Input;

/// <summary>Gamepad buttons by their usual place: A bottom, B right, X left, Y top of the right cluster.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
