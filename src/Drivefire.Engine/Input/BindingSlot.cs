namespace Drivefire.Engine.Input;

/// <summary>Each action has two keyboard/mouse bindings and one gamepad binding.</summary>
public enum BindingSlot
{
    Primary,
    Secondary,
    Gamepad,
}
