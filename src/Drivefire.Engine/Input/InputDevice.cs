namespace Drivefire.Engine.Input;

/// <summary>The kind of device the player touched last; hints and on-screen controls follow it.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
    Touch,
}
