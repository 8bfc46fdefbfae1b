namespace Drivefire.Engine.Input;

/// <summary>The analog input an axis reads besides its keys.</summary>
public enum AxisSource
{
    None,
    MouseX,
    MouseY,
    MouseWheel,
    Gamepad,
}
