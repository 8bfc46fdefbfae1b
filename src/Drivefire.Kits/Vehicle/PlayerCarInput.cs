using Drivefire.Engine.Input;

namespace Drivefire.Kits.Vehicle;

/// <summary>
/// The driving actions: throttle and brake (W/S or the arrows, the pad's triggers), steering
/// (A/D or the arrows, the left stick) and the handbrake (Space, pad A), as the player bound them.
/// </summary>
public static class PlayerCarInput
{
    public static CarControls Read(InputState input) =>
        new CarControls(input.GetAxis(AxisTable.Pedals), input.GetAxis(AxisTable.Steer), input.IsDown(InputAction.Handbrake)).Clamped();
}
