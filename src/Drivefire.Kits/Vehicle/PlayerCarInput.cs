using Drivefire.Engine.Input;

namespace Drivefire.Kits.Vehicle;

/// <summary>
/// Keyboard and gamepad: W/S or the arrows (left stick) for the pedals and steering, the
/// gamepad's right and left triggers as gas and brake, Space for the handbrake.
/// </summary>
public static class PlayerCarInput
{
    public static CarControls Read(InputState input)
    {
        float pedals = input.GetAxis(AxisTable.Vertical);
        float triggers = input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        float drive = MathF.Abs(triggers) > MathF.Abs(pedals) ? triggers : pedals;
        return new CarControls(drive, input.GetAxis(AxisTable.Horizontal), input.GetKey(Key.Space)).Clamped();
    }
}
